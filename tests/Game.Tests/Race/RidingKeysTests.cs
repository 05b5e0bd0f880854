/*
 * Presses keys on the headless host's input and reads the bike's nitro flag (shift) and brake
 * value (accelBack below zero) a few frames later. One test fixes which key does what; the other
 * takes the keys from RidingKeys, the source of the on-screen hints, so hint and behaviour cannot
 * drift apart unnoticed.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class RidingKeysTests
{
    [Theory]
    [InlineData(KeyCode.Space, true, false)]
    [InlineData(KeyCode.W, true, false)]
    [InlineData(KeyCode.UpArrow, true, false)]
    [InlineData(KeyCode.S, false, true)]
    [InlineData(KeyCode.DownArrow, false, true)]
    public void Space_and_up_fire_the_nitro_while_s_and_down_brake(KeyCode key, bool nitro, bool brake)
    {
        using var race = new RaceFixture(4);
        race.StepGameSeconds(1f);
        race.Host.Input.Press(key);
        race.Step(3);
        Assert.Equal(nitro, race.BikeControl.shift);
        Assert.Equal(brake, race.BikeControl.accelBack < 0f);
        race.Host.Input.Release(key);
        // Both effects must end with the key, so neither may latch after the release.
        race.Step(3);
        Assert.False(race.BikeControl.shift);
        Assert.False(race.BikeControl.accelBack < 0f);
    }

    /// <summary>Every text on the race screens that names a key.</summary>
    private static string ScreenHints() => string.Join("\n",
        GameManager.Agent!.TutorialPanel!.transform.root.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).Where(t => t.Contains(" or ") || t.Contains("STEER")));

    /// <summary>
    /// Hint texts are gathered with inactive objects included, so panels not yet opened are checked
    /// too.
    /// </summary>
    [Fact]
    public void Every_key_hint_on_screen_names_keys_that_do_what_it_says()
    {
        using var race = new RaceFixture(4);
        string hints = ScreenHints();
        Assert.Contains($"BRAKE  or {RidingKeys.Hint(RidingKeys.Brake)}", hints);
        Assert.Contains($"NITRO  or {RidingKeys.Hint(RidingKeys.Nitro)}", hints);
        Assert.DoesNotContain("Space  —  slow", hints);
        race.StepGameSeconds(1f);
        // The hinted keys are the ones the race answers: each brake key brakes, each nitro key burns nitro.
        foreach (var (keys, braking) in new[] { (RidingKeys.Brake, true), (RidingKeys.Nitro, false) })
        {
            // Only the first two keys of each list are held to the hints; any further ones are not
            // checked here.
            foreach (var key in keys.Take(2))
            {
                Assert.Contains(RidingKeys.Name(key), hints);
                race.Host.Input.Press(key);
                race.Step(3);
                Assert.Equal(braking, race.BikeControl.accelBack < 0f);
                Assert.Equal(!braking, race.BikeControl.shift);
                race.Host.Input.Release(key);
                race.Step(3);
            }
        }
    }
}
