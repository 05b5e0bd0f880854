
/*
 * Checks two timed behaviours by stepping a headless host: DestroyObject, which removes its object
 * after four seconds of scaled game time, and TriggerDetection, which blinks a trigger and follows
 * a target even while game time stands still.
 */
namespace ThrottleBrawl.Game.Tests.World;

public sealed class ShortLivedObjectTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void An_object_goes_four_seconds_of_game_time_after_it_is_enabled(float timeScale)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Bottle");
        go.AddComponent<DestroyObject>();
        Time.timeScale = timeScale;
        host.Step();

        // Dividing by the scale keeps the game time equal in both cases: at 0.5, 7.8 real seconds
        // make 3.9 of game time, and the next 0.4 bring it to 4.1.
        host.StepSeconds(3.9f / timeScale);
        Assert.True(go);
        host.StepSeconds(0.2f / timeScale);
        Assert.False(go);
    }

    [Fact]
    public void Enabled_again_it_counts_its_four_seconds_afresh()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Bottle");
        go.AddComponent<DestroyObject>();
        host.StepSeconds(3f);
        go.SetActive(false);
        go.SetActive(true);

        // Six seconds have passed in total but only three since re-enabling, so a timer that had
        // kept running would already have removed the object.
        host.StepSeconds(3f);
        Assert.True(go);
        host.StepSeconds(1.2f);
        Assert.False(go);
    }

    [Fact]
    public void Trigger_blinks_off_and_on_and_catches_up_with_its_target_in_real_time()
    {
        var host = new HeadlessHost(1f / 100f);
        var target = new GameObject("Bike");
        var probe = new GameObject("Probe");
        var capsule = probe.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        probe.AddComponent<TriggerDetection>().Target = target;
        // With game time frozen, only behaviour that runs on real time can pass the checks below.
        Time.timeScale = 0f;
        host.Step();

        target.transform.position = new Vector3(0f, 0f, 0.04f);
        host.StepSeconds(0.25f);
        Assert.False(capsule.enabled);
        host.StepSeconds(0.1f);
        Assert.True(capsule.enabled);
        // An offset of 0.04 units is not followed, whereas the 30-unit jump below is closed
        // exactly.
        Assert.Equal(Vector3.Zero, probe.transform.position);

        target.transform.position = new Vector3(1f, 0f, 30f);
        host.StepSeconds(0.3f);
        Assert.True(capsule.enabled);
        Assert.Equal(target.transform.position, probe.transform.position);
    }
}
