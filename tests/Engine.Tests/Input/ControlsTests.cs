/*
 * Checks the default key and pad bindings, the search for clashing keys, and how steering keys
 * build up over frames. The binding tests start from Controls.Defaults; the steering test feeds
 * key presses to a HeadlessHost and reads the axis after stepping.
 */
namespace ThrottleBrawl.Engine.Tests.Input;

public sealed class ControlsTests
{
    [Fact]
    public void The_default_table_has_no_conflicts_and_every_action_a_key_and_a_pad_button()
    {
        var table = Controls.Defaults();
        Assert.Equal(Enum.GetValues<InputAction>().Length, table.Count);
        Assert.Empty(Controls.Conflicts(table));
        Assert.All(table.Values, b => Assert.True(b.keys[0] != KeyCode.None && b.pad != KeyCode.None));
    }

    [Theory]
    [InlineData(InputAction.SteerLeft, KeyCode.J, new[] { InputAction.SteerLeft, InputAction.Punch })]
    [InlineData(InputAction.Pause, KeyCode.Space, new[] { InputAction.Pause, InputAction.Nitro })]
    [InlineData(InputAction.Back, KeyCode.J, new InputAction[0])] // back acts where no riding key does
    [InlineData(InputAction.Kick, KeyCode.K, new InputAction[0])] // its own key again is no clash
    public void A_key_bound_to_two_riding_actions_marks_both(InputAction action, KeyCode key, InputAction[] clashing)
    {
        var table = Controls.Defaults();
        // Only slot 1 is written; J is also Punch's key, so SteerLeft and Punch must both be
        // reported.
        table[action][1] = key;
        Assert.Equal(clashing.OrderBy(a => a), Controls.Conflicts(table).OrderBy(a => a));
    }

    [Fact]
    public void Steering_keys_ease_in_and_snap_through_zero_on_reversal()
    {
        var host = new HeadlessHost(0.1f);
        host.Input.Press(KeyCode.A);
        host.Step(2);
        // The axis moves 3 units per second, so two frames of 0.1 s give 0.6. Input is qualified
        // because this namespace ends in the same name.
        Assert.Equal(-0.6f, Engine.Input.GetAxis("Horizontal"), 3);
        host.Input.Release(KeyCode.A);
        host.Input.Press(KeyCode.RightArrow);
        host.Step();
        // Reversal restarts from 0, giving 0.3; easing on from -0.6 would give -0.3.
        Assert.Equal(0.3f, Engine.Input.GetAxis("Horizontal"), 3);
        host.Step(10);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"), 3);
    }
}
