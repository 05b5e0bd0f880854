namespace ThrottleBrawl.Engine;

/// <summary>
/// Moves the selection with the arrow keys to the nearest control in that direction, and presses the selected
/// control with Enter (or the gamepad's first button). The first arrow with nothing selected picks the event
/// system's first selected object, or the top-left control on screen.
/// </summary>
internal static class UiNavigation
{
    public static void Run(List<RectTransform> onScreen)
    {
        var current = Usable(EventSystem.selected?.GetComponent<Selectable>());
        var dir = ArrowDirection();
        if (dir != Vector2.Zero)
        {
            if (current is null) EventSystem.SelectObject(FirstChoice()?.gameObject);
            else if (!current.Move(dir)) Step(current, dir);
            return;
        }
        if (current is not null && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.JoystickButton0)))
            current.Submit();
    }

    private static Selectable? Usable(Selectable? s) => s is not null && s.IsInteractable() && s.rectTransform.laidOutNow ? s : null;

    /// <summary>Screen directions, y down.</summary>
    private static Vector2 ArrowDirection()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow)) return new Vector2(1f, 0f);
        if (Input.GetKeyDown(KeyCode.UpArrow)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow)) return new Vector2(0f, 1f);
        return Vector2.Zero;
    }

    private static Selectable? FirstChoice()
    {
        var first = Usable(EventSystem.current?.firstSelectedGameObject?.GetComponent<Selectable>());
        if (first is not null) return first;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Selectable.Live)
        {
            if (Usable(s) is null) continue;
            var c = Centre(s);
            float score = c.X + c.Y * 4f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    /// <summary>The control that lies most directly and closely in the direction (dot over squared distance).</summary>
    private static void Step(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = 0f;
        foreach (var s in Selectable.Live)
        {
            if (ReferenceEquals(s, from) || Usable(s) is null) continue;
            var v = Centre(s) - origin;
            float dot = Vector2.Dot(v, dir);
            if (dot <= 0f) continue;
            float score = dot / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        if (best is not null) EventSystem.SelectObject(best.gameObject);
    }

    private static Vector2 Centre(Selectable s) => Vector2.Transform(s.rectTransform.laidOutRect.center, s.rectTransform.toScreen);
}
