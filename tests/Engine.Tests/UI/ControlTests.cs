/*
 * Checks the joystick, slider, toggles and dropdown that DefaultControls builds. Each test makes
 * its own UiFixture, gives points in canvas units, and has UiFixture.Screen turn them into pointer
 * positions. Pointer and key states set on the host's input are followed by host.Step, so that a
 * frame runs before the control is read. The toggles are switched straight from code instead.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class ControlTests
{
    private static Joystick MakeStick(UiFixture f)
    {
        // The size of 200 gives a radius of 100, and both anchors at the canvas corner make (200,
        // 200) the point where the tests press.
        var rt = DefaultControls.CreateJoystick(f.root, 200f);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(200f, 200f);
        return rt.GetComponent<Joystick>()!;
    }

    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(-300f, 0f, -1f, 0f)] // dragged past the rim: clamped
    [InlineData(0f, 60f, 0f, 0.6f)] // canvas up is +Vertical
    [InlineData(300f, 300f, 0.7071f, 0.7071f)] // the pair never longer than 1
    public void Joystick_reads_the_drag_as_a_fraction_of_its_radius(float dx, float dy, float h, float v)
    {
        var f = new UiFixture();
        var stick = MakeStick(f);
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(200f, 200f)));
        f.host.Input.Press(KeyCode.Mouse0);
        // The press gets a frame of its own at the centre, so the later move is a drag of a stick
        // already held. A drag of 50 then reads 50 / 100 = 0.5, while (300, 300) is cut back to
        // length 1, about 0.7071 each way.
        f.host.Step();
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(200f + dx, 200f + dy)));
        f.host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The handle follows the clamped value, not the pointer: a drag of -300 leaves it on the
        // rim at -100.
        Assert.Equal(new Vector2(h, v) * 100f, stick.handle!.anchoredPosition, new Vec2Close());
        f.host.Input.Release(KeyCode.Mouse0);
        f.host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Joystick_at_another_window_size_reads_the_same()
    {
        var f = new UiFixture(1920f, 1080f);
        var stick = MakeStick(f);
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(200f, 200f)));
        f.host.Input.Press(KeyCode.Mouse0);
        f.host.Step();
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(275f, 200f)));
        f.host.Step();
        // Both points are in canvas units, so 75 / 100 = 0.75 must hold whatever the window size.
        Assert.Equal(0.75f, stick.Horizontal, 3);
    }

    [Fact]
    public void Slider_follows_the_drag_within_its_range_and_reports_changes()
    {
        var f = new UiFixture();
        var rt = DefaultControls.CreateSlider(f.root, 0f);
        rt.sizeDelta = new Vector2(220f, 24f); // handle area: 200 wide, centred at 640
        var slider = rt.GetComponent<Slider>()!;
        slider.minValue = 10f;
        slider.maxValue = 20f;
        var seen = new List<float>();
        // Listening starts after the range is set, so a change forced by the new minimum would not
        // be recorded in seen.
        slider.onValueChanged.AddListener(seen.Add);
        // The handle area runs from 540 to 740, so 690 is (690 - 540) / 200 = 0.75 of the way, and
        // 10 + 0.75 * 10 = 17.5.
        f.Click(UiFixture.Screen(new Vector2(640f + 50f, 360f)));
        Assert.Equal(17.5f, slider.value, 3);
        Assert.Equal(new Vector2(0.75f, 0f), slider.handleRect!.anchorMin, new Vec2Close());
        // Pressing again where the click landed leaves the value at 17.5 and so must add nothing
        // to seen.
        f.host.Input.Press(KeyCode.Mouse0);
        f.host.Step();
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(2000f, 360f))); // dragged far past the end
        f.host.Step();
        f.host.Input.Release(KeyCode.Mouse0);
        f.host.Step();
        Assert.Equal(20f, slider.value);
        slider.wholeNumbers = true;
        // With whole numbers on, 12.6 is rounded before it is stored and reported, hence the 13 in
        // seen.
        slider.value = 12.6f;
        Assert.Equal(new[] { 17.5f, 20f, 13f }, seen);
    }

    [Fact]
    public void Toggles_in_a_group_act_as_radio_buttons_and_a_dropdown_picks_from_its_list()
    {
        var f = new UiFixture();
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var a = DefaultControls.CreateToggle(f.root, "a").GetComponent<Toggle>()!;
        var b = DefaultControls.CreateToggle(f.root, "b", isOn: false).GetComponent<Toggle>()!;
        a.group = b.group = group;
        // Switching b on from code, without a click, must be enough for the group to switch a off
        // and hide its mark.
        b.isOn = true;
        Assert.False(a.isOn);
        Assert.False(a.graphic!.enabled);

        var drop = DefaultControls.CreateDropdown(f.root, new[] { "Tilt", "Buttons", "Joystick" });
        drop.anchoredPosition = new Vector2(0f, 200f);
        var dropdown = drop.GetComponent<Dropdown>()!;
        // No row has the index -1, so a 2 at the end shows that the listener ran.
        int picked = -1;
        dropdown.onValueChanged.AddListener(v => picked = v);
        f.Click(UiFixture.Screen(new Vector2(640f, 560f)));
        Assert.True(dropdown.isExpanded);
        // Rows of 40 under the dropdown (bottom at 540): the third row's centre is 540 - 100.
        f.Click(UiFixture.Screen(new Vector2(640f, 440f)));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, picked);
        Assert.Equal("Joystick", dropdown.captionText!.text);
    }
}
