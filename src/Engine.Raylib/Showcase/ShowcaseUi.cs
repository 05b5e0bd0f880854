/*
 * Lays out a board of controls at the left of a new canvas, a joystick at the lower right and
 * optional number labels from the upper right. The local function Row stacks the board's controls
 * downwards through a shared cursor, so the order of calls is the order on screen. A running count
 * follows the controls, decides how many labels are added and is returned: 12 without filler,
 * otherwise the larger of 12 and the request.
 */
namespace ThrottleBrawl.Engine.Raylib.Showcase;

/// <summary>The showcase's widget board: one of every UI control over the 3D scene, plus filler labels.</summary>
public static class ShowcaseUi
{
    /// <summary>Builds the board; with <paramref name="elements"/> above what it holds, labels fill up to that many.</summary>
    public static int Build(int elements = 0)
    {
        var canvas = DefaultControls.CreateCanvas("ShowcaseCanvas");
        var board = DefaultControls.CreateImage(canvas.transform, "Board", new Vector2(340f, 560f), new Color(0.05f, 0.06f, 0.09f, 0.78f));
        board.anchorMin = board.anchorMax = new Vector2(0f, 0.5f);
        board.pivot = new Vector2(0f, 0.5f);
        board.anchoredPosition = new Vector2(24f, 0f);
        // Starts at one for the board itself. Child objects inside a control, such as a button's
        // label, aren't counted.
        int count = 1;
        float y = 250f;

        RectTransform Row(RectTransform rt, float height)
        {
            // Places the centre half a height below the cursor, then moves past the row and a gap
            // of 14: the title lands at 230 and leaves y at 196. The height passed in must match
            // the control's own, as Row doesn't resize it.
            rt.anchoredPosition = new Vector2(0f, y - height / 2f);
            y -= height + 14f;
            count++;
            return rt;
        }

        var title = Row(DefaultControls.CreateText(board.transform, "Title", "WIDGETS <size=18><color=#FF8C1A>rich text</color></size>", 28, new Vector2(300f, 40f)), 40f);
        title.GetComponent<Text>()!.color = Color.white;
        Row(DefaultControls.CreateButton(board.transform, "Button"), 48f);
        var off = Row(DefaultControls.CreateButton(board.transform, "Disabled"), 48f);
        off.GetComponent<Button>()!.interactable = false;
        var toggle = Row(DefaultControls.CreateToggle(board.transform, "Toggle"), 30f);
        foreach (var label in toggle.GetComponentsInChildren<Text>()) label.color = Color.white;
        Row(DefaultControls.CreateSlider(board.transform, 0.65f), 24f);
        Row(DefaultControls.CreateDropdown(board.transform, ["City", "Winter", "Night"]), 40f);
        var scroll = DefaultControls.CreateScrollbar(board.transform, SlideDirection.LeftToRight);
        scroll.sizeDelta = new Vector2(280f, 20f);
        Row(scroll, 20f);

        var fills = DefaultControls.CreateObject(board.transform, "Fills", new Vector2(300f, 90f));
        Row(fills, 90f);
        Fill(fills, FillMethod.Horizontal, new Vector2(-90f, 0f), new Vector2(110f, 24f), 0.7f);
        Fill(fills, FillMethod.Radial360, new Vector2(60f, 0f), new Vector2(80f, 80f), 0.6f);
        // Row has counted only the container, so its two gauges are added here.
        count += 2;

        var stick = DefaultControls.CreateJoystick(canvas.transform, 180f);
        stick.anchorMin = stick.anchorMax = new Vector2(1f, 0f);
        stick.anchoredPosition = new Vector2(-140f, 140f);
        count++;

        for (int i = 0; count < elements; i++, count++)
        {
            // Multiplying by 37 varies the digits: labels run 000, 037, 074, and i = 28 wraps to
            // 036.
            var label = DefaultControls.CreateText(canvas.transform, "Filler", $"{i * 37 % 1000:000}", 18, new Vector2(60f, 24f));
            label.anchorMin = label.anchorMax = new Vector2(1f, 1f);
            // Eight labels a row, filling leftwards and then down: i = 9 sits at (-104, -52) from
            // the corner.
            label.anchoredPosition = new Vector2(-40f - i % 8 * 64f, -24f - i / 8 * 28f);
            label.GetComponent<Text>()!.color = Color.white;
        }
        return count;
    }

    private static void Fill(RectTransform parent, FillMethod method, Vector2 at, Vector2 size, float amount)
    {
        // The track is created first so that the partly filled image is drawn over it.
        DefaultControls.CreateImage(parent.transform, "Track", size, DefaultControls.TrackColor).anchoredPosition = at;
        var rt = DefaultControls.CreateImage(parent.transform, "Fill", size, DefaultControls.AccentColor);
        rt.anchoredPosition = at;
        var image = rt.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
    }
}
