/*
 * Checks the default bindings, the detection of keys shared between riding actions, and a steering
 * axis that sums keys and stick without easing. The binding tests start from Controls.Defaults;
 * the steering test sets input on a HeadlessHost and steps a frame before each read.
 */
namespace ThrottleBrawl.Engine.Tests.Keys;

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
        table[action][1] = key;
        // Both sides are sorted, since the order in which conflicts are reported does not matter
        // here.
        Assert.Equal(clashing.OrderBy(a => a), Controls.Conflicts(table).OrderBy(a => a));
    }

    [Fact]
    public void Steering_keys_steer_fully_at_once_and_both_together_cancel()
    {
        var host = new HeadlessHost(0.1f);
        host.Input.Press(KeyCode.A);
        host.Step();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        host.Input.Press(KeyCode.RightArrow);
        host.Step();
        // A is still held, so -1 and +1 add up to 0.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        host.Input.Release(KeyCode.A);
        host.Input.SetAxis("Horizontal", -0.4f); // the stick adds to the keys
        host.Step();
        // The released A drops out: 1 from the right arrow plus -0.4 from the stick makes 0.6.
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"), 3);
    }
}
