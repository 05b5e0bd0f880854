/*
 * Checks coroutines, Invoke, time scaling and fixed steps against a host whose frames have a
 * chosen length. Waiter's routines log a line after their waits, FixedCounter counts fixed steps,
 * and HookRecorder's CountFrames counts resumptions. A test creates the host first, starts the
 * routine or call, advances with Step and then reads the log or counter. Scaled waits and Invoke
 * delays follow Time.timeScale; WaitForSecondsRealtime does not.
 */
using System.Collections;

namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class SchedulingTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Scaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            log.Add("scaled");
        }

        public IEnumerator Real(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            log.Add("real");
        }

        public IEnumerator Until(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            log.Add("until");
        }

        public IEnumerator Nested()
        {
            log.Add("outer start");
            // Waits for the inner routine to finish, so its line must land between outer start and
            // outer end.
            yield return StartCoroutine(Scaled(0.2f));
            log.Add("outer end");
        }

        public void Fire() => log.Add("fired");
    }

    private static Waiter MakeWaiter() => new GameObject("w").AddComponent<Waiter>();

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once()
    {
        new HeadlessHost();
        var w = MakeWaiter();
        w.StartCoroutine(w.Nested());
        Assert.Equal(["outer start"], w.log);
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0f, false, true)]
    public void Scaled_waits_stop_with_time_and_real_waits_do_not(float timeScale, bool scaledDone, bool realDone)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = MakeWaiter();
        w.StartCoroutine(w.Scaled(0.5f));
        w.StartCoroutine(w.Real(0.5f));
        Time.timeScale = timeScale;
        // Eight frames of 0.1 s give 0.8 s, enough for both 0.5 s waits at scale 1; at scale 0
        // only the real one advances.
        host.Step(8);
        Assert.Equal(scaledDone, w.log.Contains("scaled"));
        Assert.Equal(realDone, w.log.Contains("real"));
    }

    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_but_not_when_its_behaviour_is_disabled()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<HookRecorder>();
        r.StartCoroutine(r.CountFrames());
        host.Step(3);
        // StartCoroutine runs the first pass at once, giving 1, and three frames add 3.
        Assert.Equal(4, r.ticks);
        r.enabled = false;
        host.Step(3);
        Assert.Equal(7, r.ticks);
        // Deactivation ends the routine for good: reactivating does not resume it, so ticks stays
        // at 7.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(7, r.ticks);
    }

    [Fact]
    public void Nested_routine_and_condition_waits_resume_in_order()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = MakeWaiter();
        bool gate = false;
        w.StartCoroutine(w.Nested());
        w.StartCoroutine(w.Until(() => gate));
        // 0.5 s covers the inner 0.2 s wait, while the closed gate keeps the other routine
        // waiting.
        host.Step(5);
        Assert.Equal(["outer start", "scaled", "outer end"], w.log);
        gate = true;
        host.Step();
        Assert.Equal("until", w.log[^1]);
    }

    [Fact]
    public void Invoke_fires_once_after_its_scaled_delay_even_while_disabled()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = MakeWaiter();
        w.Invoke(w.Fire, 0.3f);
        w.enabled = false;
        Assert.True(w.IsInvoking(w.Fire));
        // Two frames are 0.2 s, short of the 0.3 s delay; two more reach 0.4 s, and the ten after
        // that show it does not repeat.
        host.Step(2);
        Assert.Empty(w.log);
        host.Step(2);
        Assert.Equal(["fired"], w.log);
        Assert.False(w.IsInvoking(w.Fire));
        host.Step(10);
        Assert.Equal(["fired"], w.log);
    }

    [Fact]
    public void CancelInvoke_stops_the_call_and_time_scale_zero_holds_it()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var w = MakeWaiter();
        w.Invoke(w.Fire, 0.2f);
        w.CancelInvoke(w.Fire);
        host.Step(5);
        Assert.Empty(w.log);
        // Even a delay of 0 does not fire inside the call or while scaled time stands still.
        w.Invoke(w.Fire, 0f);
        Time.timeScale = 0f;
        host.Step(5);
        Assert.Empty(w.log);
        Time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(["fired"], w.log);
    }

    [Fact]
    public void Time_scale_set_during_a_frame_takes_effect_next_frame()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Step();
        Time.timeScale = 0.5f;
        // The running frame keeps its 0.1 s; the next one is 0.1 × 0.5 = 0.05 s, with the unscaled
        // length unchanged.
        Assert.Equal(0.1f, Time.deltaTime, 5);
        host.Step();
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1f, 0.1f, 10, 50)]   // 1 s of play: 50 steps of 0.02 s
    [InlineData(0.5f, 0.1f, 10, 25)] // half speed: half the steps
    [InlineData(0f, 0.1f, 10, 0)]    // paused: none
    [InlineData(1f, 1f, 2, 34)]      // long frames are capped at 1/3 s of catch-up each (+1 for the first frame)
    public void Fixed_steps_follow_scaled_time_with_a_capped_catch_up(float scale, float frame, int frames, int expected)
    {
        var host = new HeadlessHost(frameTime: frame);
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.Step(); // Start happens in the first frame; fixed steps of that frame come before it
        // Drops whatever the first frame counted at scale 1, so that only the frames under test
        // remain.
        c.steps = 0;
        Time.timeScale = scale;
        host.Step(); // the new scale applies from this frame
        host.Step(frames - 1);
        // The tolerance of one absorbs the part of a step left over between frames: a capped 1/3 s
        // frame holds 16.67 steps of 0.02 s, so two frames give 33 or 34.
        Assert.InRange(c.steps, expected - 1, expected + 1);
    }
}
