
/*
 * Runs CurvedWorld in a headless host and reads back the global shader values it publishes. The
 * sway tests add CurvatureSway to the same object and check when it moves the bend, when it stops
 * and that publishing goes on without it. Shader globals are shared state, so a frame must be
 * stepped before they are read.
 */
namespace ThrottleBrawl.Game.Tests.Look;

public sealed class CurvedWorldTests
{
    /// <summary>
    /// The expected y is 0.5 divided by the unit: 0.5 / 250 = 0.002. A unit of zero must give the
    /// plain 0.5 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0.0005f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(250f, 0f, 0.002f)]
    public void Publishes_the_curvature_scaled_by_its_unit(float unit, float x, float y)
    {
        var host = new HeadlessHost();
        var world = new GameObject("CurvedWorld").AddComponent<CurvedWorld>();
        world.CurvatureScaleUnit = unit;
        world.Distance = 7f;
        host.Step();

        var bend = Shader.GetGlobalVector("_Curvature");
        Assert.Equal(x, bend.X, 6);
        Assert.Equal(y, bend.Y, 6);
        Assert.Equal(0f, bend.W);
        Assert.Equal(7f, Shader.GetGlobalFloat("_Distance"));
    }

    [Fact]
    public void The_sway_moves_the_published_bend_until_the_race_ends()
    {
        var host = new HeadlessHost();
        var traffic = new GameObject("Traffic").AddComponent<TrafficPoolingManager>();
        var world = new GameObject("CurvedWorld").AddComponent<CurvedWorld>();
        var sway = CurvatureSway.Add(world);
        // An eighth of a period is enough to carry x away from zero.
        host.StepSeconds(CurvatureSway.Period / 8f);
        float swaying = Shader.GetGlobalVector("_Curvature").X;
        Assert.True(swaying > 0f, $"bend x {swaying}");

        traffic.StopMovement = true;
        // These frames let the sway notice the stop and switch itself off before the snapshot; the
        // later wait then proves that the bend stays put.
        host.Step(2);
        var stopped = Shader.GetGlobalVector("_Curvature");
        host.StepSeconds(CurvatureSway.Period / 8f);

        Assert.False(sway.enabled);
        Assert.Equal(stopped, Shader.GetGlobalVector("_Curvature"));
    }

    [Fact]
    public void Without_traffic_the_sway_is_left_alone_and_the_bend_still_published()
    {
        var host = new HeadlessHost();
        var world = new GameObject("CurvedWorld").AddComponent<CurvedWorld>();
        var sway = CurvatureSway.Add(world);
        // Switched off by hand with no traffic manager in the scene; the frames that follow must
        // not switch it on again.
        sway.enabled = false;
        host.Step(3);

        Assert.False(sway.enabled);
        Assert.Equal(0.0005f, Shader.GetGlobalVector("_Curvature").Y, 6);
    }
}
