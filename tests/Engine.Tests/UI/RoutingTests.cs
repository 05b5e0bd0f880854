/*
 * Drives a headless loop with pointer and key input and checks which control reacts. UiFixture
 * supplies the canvas, places buttons by their centre in canvas coordinates and steps the loop for
 * each click or tap. Click listeners write button names into a list, so the order and the absence
 * of entries are both tested. Keyboard tests read the selection from the static
 * EventSystem.current.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class RoutingTests
{
    [Fact]
    public void Click_goes_to_the_later_sibling_where_buttons_overlap()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.ButtonAt("under", new Vector2(100f, 100f), new Vector2(200f, 100f), log);
        f.ButtonAt("over", new Vector2(150f, 100f), new Vector2(200f, 100f), log);
        // Positions are centres, so "under" spans x 0 to 200 and "over" 50 to 250: x 30 hits one
        // button and x 160 hits both.
        f.Click(UiFixture.Screen(new Vector2(30f, 100f))); // only "under"
        f.Click(UiFixture.Screen(new Vector2(160f, 100f))); // both: "over" is on top
        Assert.Equal(new[] { "under", "over" }, log);
    }

    [Fact]
    public void Canvas_with_higher_sorting_order_takes_the_click_and_a_non_interactable_button_swallows_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (low, _) = f.ButtonAt("low", new Vector2(200f, 200f), new Vector2(200f, 100f), log);
        var top = new GameObject("Popup").AddComponent<Canvas>();
        top.sortingOrder = 5;
        var popup = DefaultControls.CreateButton(top.transform, "popup");
        // Anchoring to the bottom left, as ButtonAt does, puts this button on the same point as
        // "low", so the canvas order decides between them.
        popup.anchorMin = popup.anchorMax = Vector2.Zero;
        popup.anchoredPosition = new Vector2(200f, 200f);
        var popupButton = popup.GetComponent<Button>()!;
        popupButton.onClick.AddListener(() => log.Add("popup"));
        var at = UiFixture.Screen(new Vector2(200f, 200f));
        f.Click(at);
        // The four clicks that share this point give "popup", nothing, "low", nothing. The second
        // must not fall through to "low", or the log would hold an extra entry.
        popupButton.interactable = false;
        f.Click(at);
        top.gameObject.SetActive(false);
        f.Click(at);
        low.interactable = false;
        f.Click(at);
        Assert.Equal(new[] { "popup", "low" }, log);
    }

    [Fact]
    public void Release_outside_the_pressed_button_does_not_click_and_a_hidden_panel_takes_no_clicks()
    {
        var f = new UiFixture();
        var (button, log) = f.ButtonAt("b", new Vector2(300f, 300f), new Vector2(100f, 100f));
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(300f, 300f)));
        f.host.Input.Press(KeyCode.Mouse0);
        // The press needs a frame of its own: the pressed state and its tint can be seen only
        // between this step and the one that handles the release.
        f.host.Step();
        Assert.True(button.pressed);
        Assert.Equal(button.colors.pressedColor, button.targetGraphic!.tint);
        f.host.Input.SetPointer(UiFixture.Screen(new Vector2(600f, 600f)));
        f.host.Input.Release(KeyCode.Mouse0);
        f.host.Step();
        button.gameObject.SetActive(false);
        // This click lands where the button was, so an entry in the log would mean that the
        // inactive object still took part in hit testing.
        f.Click(UiFixture.Screen(new Vector2(300f, 300f)));
        Assert.Empty(log);
    }

    [Fact]
    public void Arrow_keys_move_the_selection_to_the_nearest_button_that_way_and_Enter_presses_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var (left, _) = f.ButtonAt("left", new Vector2(200f, 360f), new Vector2(100f, 50f), log);
        var (right, _) = f.ButtonAt("right", new Vector2(500f, 360f), new Vector2(100f, 50f), log);
        var (farRight, _) = f.ButtonAt("far", new Vector2(900f, 360f), new Vector2(100f, 50f), log);
        var (below, _) = f.ButtonAt("below", new Vector2(500f, 200f), new Vector2(100f, 50f), log);
        f.host.Step();
        f.Tap(KeyCode.RightArrow); // nothing selected: the top-left control
        Assert.Equal(left.gameObject, EventSystem.current!.currentSelectedGameObject);
        f.Tap(KeyCode.RightArrow); // nearest that way, before the far one and the one off the line
        Assert.Equal(right.gameObject, EventSystem.current.currentSelectedGameObject);
        f.Tap(KeyCode.DownArrow);
        Assert.Equal(below.gameObject, EventSystem.current.currentSelectedGameObject);
        // Enter acts on the selected "below" and makes the single log entry; the later taps move
        // the selection without clicking.
        f.Tap(KeyCode.Return);
        right.interactable = false;
        // The selection stands on "below" by now, so it is put back to repeat the same move with
        // "right" disabled. From "left", "below" lies 300 across and 160 down, 340 away, against
        // 700 for "far", and so it wins although it is off the line.
        EventSystem.current.SetSelectedGameObject(left.gameObject);
        f.Tap(KeyCode.RightArrow); // a control that cannot be used is passed over
        Assert.Equal(below.gameObject, EventSystem.current.currentSelectedGameObject);
        below.interactable = false;
        EventSystem.current.SetSelectedGameObject(left.gameObject);
        f.Tap(KeyCode.RightArrow);
        Assert.Equal(farRight.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(new[] { "below" }, log);
    }
}
