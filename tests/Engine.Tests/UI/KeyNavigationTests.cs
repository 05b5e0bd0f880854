/*
 * Checks how keys, the pad and the stick move the selection between controls and press the
 * selected one. The tests place buttons with UiFixture.ButtonAt, step a frame, send input, and
 * then read EventSystem's selected object and a log of button names that grows with each click. A
 * log shared by several buttons shows both which one was pressed and that no other was.
 * EventSystem.keyNavigation is static, so the test that turns it off also turns it on again.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class KeyNavigationTests
{
    [Fact]
    public void The_pad_and_the_stick_move_the_selection_and_A_presses_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (top, _) = f.ButtonAt("top", new Vector2(500f, 500f), new Vector2(100f, 50f), log);
        var (bottom, _) = f.ButtonAt("bottom", new Vector2(500f, 200f), new Vector2(100f, 50f), log);
        f.host.Step();
        f.Tap(KeyCode.JoystickButton11); // the pad's down: nothing selected yet, so the top-left control
        Assert.Equal(top.gameObject, EventSystem.current!.currentSelectedGameObject);
        f.host.Input.SetAxis("StickY", -0.9f); // a flick down moves once, however long it is held
        f.host.Step(3);
        Assert.Equal(bottom.gameObject, EventSystem.current.currentSelectedGameObject);
        // A frame with the stick at the centre ends the held flick, so the push up that follows
        // counts as a new one.
        f.host.Input.SetAxis("StickY", 0f);
        f.host.Step();
        f.host.Input.SetAxis("StickY", 0.9f);
        f.host.Step();
        Assert.Equal(top.gameObject, EventSystem.current.currentSelectedGameObject);
        f.Tap(KeyCode.JoystickButton0);
        // One entry in the log means that moving the selection pressed nothing and the pad button
        // pressed once.
        Assert.Equal(new[] { "top" }, log);
    }

    [Fact]
    public void An_arrow_takes_the_next_control_in_line_before_a_closer_one_off_to_the_side()
    {
        var f = new UiFixture();
        var (from, _) = f.ButtonAt("comfort", new Vector2(900f, 200f), new Vector2(150f, 50f));
        var (inLine, _) = f.ButtonAt("sound", new Vector2(740f, 200f), new Vector2(150f, 50f));
        // Its position is only about 47 units from the start, against 160 for the one in line, but
        // nearly all of that is upwards: 15 left and 45 up. Choosing by plain distance would land
        // here.
        f.ButtonAt("done", new Vector2(885f, 245f), new Vector2(200f, 50f)); // just above and a little left
        f.host.Step();
        EventSystem.current!.SetSelectedGameObject(from.gameObject);
        f.Tap(KeyCode.LeftArrow);
        Assert.Equal(inLine.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Alt_and_Enter_is_the_fullscreen_switch_and_never_presses_a_control()
    {
        var f = new UiFixture();
        var (button, log) = f.ButtonAt("b", new Vector2(500f, 360f), new Vector2(100f, 50f));
        f.host.Step();
        EventSystem.current!.SetSelectedGameObject(button.gameObject);
        f.host.Input.Press(KeyCode.LeftAlt);
        f.Tap(KeyCode.Return);
        f.host.Input.Release(KeyCode.LeftAlt);
        f.host.Step();
        Assert.Empty(log);
        // The same key without Alt does press the button, so the empty log above was due to Alt
        // and not to a lost selection.
        f.Tap(KeyCode.Return);
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void The_keys_stay_on_the_popup_and_never_reach_a_control_it_covers()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (under, _) = f.ButtonAt("under", new Vector2(100f, 600f), new Vector2(100f, 50f), log);
        var shade = DefaultControls.CreatePanel(f.root, "Shade", new Color(0f, 0f, 0f, 0.7f)); // full screen, on top
        var rt = DefaultControls.CreateButton(shade.transform, "popup");
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        var popup = rt.GetComponent<Button>()!;
        popup.onClick.AddListener(() => log.Add("popup"));
        f.host.Step();
        // The covered button lies up and to the left of the centred popup, so these keys point
        // straight at it. The first key only has to select the popup, as nothing is selected
        // before; the others must not leave it.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.LeftArrow })
        {
            f.Tap(key);
            Assert.Equal(popup.gameObject, EventSystem.current!.currentSelectedGameObject);
        }
        f.Tap(KeyCode.Return);
        Assert.Equal(new[] { "popup" }, log);
        Assert.NotEqual(under.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Fact]
    public void With_the_keys_taken_by_riding_nothing_is_moved_to_or_pressed()
    {
        var f = new UiFixture();
        var (button, log) = f.ButtonAt("b", new Vector2(500f, 360f), new Vector2(100f, 50f));
        f.host.Step();
        EventSystem.current!.SetSelectedGameObject(button.gameObject);
        EventSystem.keyNavigation = false;
        var (other, _) = f.ButtonAt("other", new Vector2(800f, 360f), new Vector2(100f, 50f), log);
        // The new button gets a frame before any key is sent, so the move right is refused because
        // of the flag and not for want of a target.
        f.host.Step();
        f.Tap(KeyCode.Return);
        f.Tap(KeyCode.RightArrow);
        Assert.Empty(log);
        // Focused gives null while the keys are taken, although the selected object itself is
        // kept.
        Assert.Null(UiNavigation.Focused());
        EventSystem.keyNavigation = true;
        Assert.Equal(button, UiNavigation.Focused()); // the selection waits for the keys to come back
        f.Tap(KeyCode.RightArrow);
        Assert.Equal(other.gameObject, EventSystem.current.currentSelectedGameObject);
    }
}
