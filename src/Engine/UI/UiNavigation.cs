namespace ThrottleBrawl.Engine;

/// <summary>
/// Moves the selection with the arrow keys, the gamepad's pad or a flick of its stick to the nearest control in
/// that direction, and presses the selected control with Enter (never Alt+Enter, the fullscreen switch) or the
/// gamepad's A. Only a control the pointer could click at its centre is a candidate, so the keys stay on the
/// top-most panel and never wander to the screen under a popup. The first move with nothing selected picks the
/// event system's first selected object, or the top-left control on screen.
/// </summary>
internal static class UiNavigation
{
    /// <summary>A stick pushed past this is a step; it must come back inside before the next.</summary>
    private const float StickStep = 0.6f;

    [ThreadStatic] private static Vector2 _stickWas;

    public static void Run(List<RectTransform> onScreen)
    {
        if (!EventSystem.keyNavigation) return;
        var current = Usable(EventSystem.selected?.GetComponent<Selectable>());
        var dir = Direction();
        if (dir != Vector2.Zero)
        {
            if (current is null) EventSystem.SelectObject(FirstChoice()?.gameObject);
            else if (!current.Move(dir)) Step(current, dir);
            return;
        }
        if (current is not null && Confirmed()) current.Submit();
    }

    /// <summary>The selected control when the keys can use it (live, interactable, not under a popup), else null.</summary>
    public static Selectable? Focused() => EventSystem.keyNavigation ? Usable(EventSystem.selected?.GetComponent<Selectable>()) : null;

    private static bool Confirmed()
    {
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        return (Input.GetKeyDown(KeyCode.Return) && !alt) || Input.GetKeyDown(KeyCode.JoystickButton0);
    }

    private static Selectable? Usable(Selectable? s) =>
        s is not null && s.keyNavigable && s.IsInteractable() && s.rectTransform.laidOutNow && OnTop(s) ? s : null;

    /// <summary>The control itself (or a part of it) is what the pointer meets at its centre.</summary>
    private static bool OnTop(Selectable s)
    {
        var hit = UiEventRouter.Raycast(Centre(s));
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, s.gameObject)) return true;
        }
        return false;
    }

    /// <summary>Screen directions, y down.</summary>
    private static Vector2 Direction()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.JoystickButton12)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.JoystickButton13)) return new Vector2(1f, 0f);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.JoystickButton10)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.JoystickButton11)) return new Vector2(0f, 1f);
        return StickFlick();
    }

    private static Vector2 StickFlick()
    {
        var stick = new Vector2(Input.GetAxis("StickX"), -Input.GetAxis("StickY"));
        var was = _stickWas;
        _stickWas = stick;
        if (Math.Abs(stick.X) >= StickStep && Math.Abs(was.X) < StickStep) return new Vector2(MathF.Sign(stick.X), 0f);
        if (Math.Abs(stick.Y) >= StickStep && Math.Abs(was.Y) < StickStep) return new Vector2(0f, MathF.Sign(stick.Y));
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

    /// <summary>
    /// The nearest control that way, counting a step aside twice a step along: first among those within 45° of
    /// the direction (so a close control off to the side never beats the next one in line), else among any ahead.
    /// </summary>
    private static void Step(Selectable from, Vector2 dir)
    {
        var best = Nearest(from, dir, inCone: true) ?? Nearest(from, dir, inCone: false);
        if (best is not null) EventSystem.SelectObject(best.gameObject);
    }

    private static Selectable? Nearest(Selectable from, Vector2 dir, bool inCone)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (var s in Selectable.Live)
        {
            if (ReferenceEquals(s, from) || Usable(s) is null) continue;
            var v = Centre(s) - origin;
            float along = Vector2.Dot(v, dir);
            float aside = Math.Abs(v.X * dir.Y - v.Y * dir.X);
            if (along <= 0f || (inCone && aside > along)) continue;
            float cost = along + 2f * aside;
            if (cost < bestCost) { bestCost = cost; best = s; }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => Vector2.Transform(s.rectTransform.laidOutRect.center, s.rectTransform.toScreen);
}
