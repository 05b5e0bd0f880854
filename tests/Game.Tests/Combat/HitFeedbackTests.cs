/*
 * Checks what a hit does to time, sparks, flash, sound and the call-out text. A takedown starts
 * with DestroyVehicle, which bends the global Time.timeScale at once: first a near stop, then slow
 * motion, then back to 1. Waits use the host's seconds, which run on while game time is slowed or
 * stopped. The other tests cover who owns the time scale when the race, a crash or a switch-off
 * comes in between.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class HitFeedbackTests
{
    /// <summary>
    /// Looked up anew at each use, so it belongs to the race now running and needs a RaceFixture to
    /// exist first.
    /// </summary>
    private static HitFeedback Feedback => HitFeedback.Agent!;

    [Fact]
    public void Takedown_stops_time_for_a_moment_then_slows_it_for_half_a_second_and_calls_it_out()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        var sparks = Feedback.sparks!;
        rig.Wreck.DestroyVehicle();
        Assert.Equal(Feedback.hitStopScale, Time.timeScale);
        Assert.True(sparks.particleCount >= Feedback.sparkCount);
        Assert.True(Feedback.flash!.particleCount > 0);
        Assert.True(AudioManager.Agent!.HitSound!.isPlaying);

        // The time scale and particles change within the call itself, but the call-out is read
        // after a frame has run.
        race.Step();
        var callout = Feedback.callout!;
        Assert.True(callout.showing);
        Assert.Equal(HitFeedback.TakedownText, callout.label!.text);
        race.Host.StepSeconds(Feedback.hitStopSeconds + 0.05f);
        Assert.Equal(Feedback.slowMotionScale, Time.timeScale);
        race.Host.StepSeconds(Feedback.slowMotionSeconds);
        Assert.Equal(1f, Time.timeScale);
        race.Host.StepSeconds(callout.lifetime);
        Assert.False(callout.showing);
        Assert.False(callout.label.gameObject.activeSelf);
    }

    /// <summary>Whoever changes the time scale while a hit bends it keeps their change: the pause, a crash.</summary>
    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(0.02f, 0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.3f, 0.5f)]
    public void Time_set_by_the_race_while_a_hit_bends_it_is_left_as_set(float after, float setTo)
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        rig.Wreck.DestroyVehicle();
        // The delays in the rows land in different phases: 0.02 s is inside the stop, 0.3 s inside
        // the slow motion.
        race.Host.StepSeconds(after);
        Time.timeScale = setTo;
        // Outlasts both phases, so a late return to 1 would overwrite setTo and be caught here.
        race.Host.StepSeconds(1.5f);
        Assert.Equal(setTo, Time.timeScale);
    }

    /// <summary>Switched off while it bends time (stop, then slow motion), the feedback gives the race its time back.</summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void Feedback_switched_off_while_it_bends_time_gives_the_time_back(float after)
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        rig.Wreck.DestroyVehicle();
        race.Host.StepSeconds(after);
        // Makes sure time is still bent at this moment; otherwise the check after the switch-off
        // would prove nothing.
        Assert.NotEqual(1f, Time.timeScale);
        Feedback.enabled = false;
        Assert.Equal(1f, Time.timeScale);
        race.Host.StepSeconds(1.5f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Hit_during_a_crash_slow_motion_leaves_the_time_scale_alone()
    {
        using var race = new RaceFixture(5);
        var rig = new OpponentRig();
        race.Step();
        // Time is already slowed before the hit, so the feedback must neither apply its own stop
        // nor set the scale back to 1 later.
        Time.timeScale = 0.5f;
        rig.Wreck.DestroyVehicle();
        Assert.Equal(0.5f, Time.timeScale);
        race.Host.StepSeconds(1f);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Close_call_is_called_out_below_the_finish_notice_when_that_is_up()
    {
        using var race = new RaceFixture(5);
        race.Step();
        var callout = Feedback.callout!;
        race.Hud.RemainingDistancePopUp!.gameObject.SetActive(true);
        // Leaving a traffic contact without a hit is what counts as a close call.
        Contact.Exit(race.Contacts, Contact.Tagged("Traffic"));
        race.Step();
        Assert.Equal(HitFeedback.CloseCallText, callout.label!.text);
        var notice = race.Hud.RemainingDistancePopUp.rectTransform;
        var label = callout.label.rectTransform;
        // Y grows upward and the notice hangs down from its anchor: at -100 with a height of 50
        // its bottom is -150, and the label must sit there or lower.
        float noticeBottom = notice.anchoredPosition.Y - notice.sizeDelta.Y;
        Assert.True(label.anchoredPosition.Y <= noticeBottom, $"call-out at {label.anchoredPosition.Y}, notice down to {noticeBottom}");
    }
}
