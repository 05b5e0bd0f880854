/*
 * Checks the spark trail that a bike on nitro leaves in the world. The tests run a race up to
 * speed, fill powerShift, switch nitro on through the camera's BikeShift and step game time. They
 * then read the positions of the live particles against the exhaust tips. The road runs along Z,
 * so the trail's length, gaps and jumps are measured on that axis.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Scenes;

public sealed class NitroTrailTests
{
    private static NitroTrail TrailOf(RaceFixture race) => race.Bike.GetComponentInChildren<NitroTrail>()!;

    [Fact]
    public void Trail_is_laid_only_on_nitro_along_the_road_behind_the_exhausts_and_dies_away_after()
    {
        using var race = new RaceFixture(5);
        var trail = TrailOf(race);
        var streak = trail.streak!;
        // Three seconds of plain riding must lay nothing, which shows that speed alone does not
        // start the trail.
        race.StepGameSeconds(3f);
        Assert.Equal(0, streak.particleCount);

        race.BikeControl.powerShift = 100f;
        race.Race.bikeCamera!.BikeShift(true);
        race.StepGameSeconds(1f);
        Assert.True(race.BikeControl.shifting);
        var tip = trail.tips[0].position;
        // A copy of the particles at this moment, so the checks below share one state.
        var sparks = streak.particles.ToArray();
        Assert.True(sparks.Length > 20, $"{sparks.Length} sparks");
        // Left in the world where the tips passed: behind them, on the exhausts' line, strung out for metres.
        Assert.All(sparks, p => Assert.True(p.position.Z <= tip.Z + 0.05f && MathF.Abs(p.position.X - tip.X) < 0.6f && MathF.Abs(p.position.Y - tip.Y) < 0.3f,
            $"spark at {p.position}, tip at {tip}"));
        Assert.True(tip.Z - sparks.Min(p => p.position.Z) > 3f);
        // Sorts the sparks along the road and takes the largest step between neighbours: at Z 1.0,
        // 1.2 and 1.7 the steps are 0.2 and 0.5, and the 0.5 would fail the limit of 0.3.
        float gap = sparks.Select(p => p.position.Z).Order().Zip(sparks.Select(p => p.position.Z).Order().Skip(1), (a, b) => b - a).Max();
        Assert.True(gap < 0.3f, $"a gap of {gap} m in the line");

        race.Race.bikeCamera!.BikeShift(false);
        // The last sparks must have died within 0.6 seconds of switching off.
        race.StepGameSeconds(0.6f);
        Assert.False(race.BikeControl.shifting);
        Assert.Equal(0, streak.particleCount);
    }

    /// <summary>At five and a half frames a second a bike on nitro rides farther in a frame than a fixed jump limit.</summary>
    [Fact]
    public void Trail_is_laid_on_a_machine_too_slow_to_keep_up()
    {
        using var race = new RaceFixture(5, frameTime: 1f / 5.5f);
        var trail = TrailOf(race);
        race.StepGameSeconds(10f);
        race.BikeControl.powerShift = 100f;
        race.Race.bikeCamera!.BikeShift(true);
        race.StepGameSeconds(2f);
        // Speed divided by frames per second gives metres per frame; more than 6 needs over 33
        // m/s. Without this check a slow bike would pass without testing the long frame.
        float perFrame = race.Bike.GetComponent<Rigidbody>()!.velocity.Length() / 5.5f;
        Assert.True(perFrame > 6f, $"{perFrame} m a frame");
        var sparks = trail.streak!.particles.ToArray();
        Assert.True(sparks.Length > 0 && sparks.Max(p => p.position.Z) - sparks.Min(p => p.position.Z) > 3f, $"{sparks.Length} sparks");
    }

    [Fact]
    public void Bike_put_elsewhere_on_nitro_draws_no_line_across_the_jump()
    {
        using var race = new RaceFixture(5);
        var trail = TrailOf(race);
        race.StepGameSeconds(2f);
        race.BikeControl.powerShift = 100f;
        race.Race.bikeCamera!.BikeShift(true);
        race.StepGameSeconds(0.5f);
        float from = trail.tips[0].position.Z;
        // Moves the bike 40 m ahead in one go. With the tip at Z 100 before the jump, no spark may
        // lie between 105 and 135; the 5 m at either end leave room for the trails laid before and
        // after it.
        race.Bike.transform.position += new Vector3(0f, 0f, 40f);
        race.Step(3);
        Assert.DoesNotContain(trail.streak!.particles.ToArray(), p => p.position.Z > from + 5f && p.position.Z < from + 35f);
    }
}
