namespace ThrottleBrawl.Engine;

/// <summary>
/// Sends the pointer and the navigation keys to the UI once per frame. It runs as one of the engine's frame
/// systems (after Update, before LateUpdate), hooked into the running loop when the first UI component goes
/// live. A press goes to the top-most graphic under the pointer that catches it; the nearest pointer handler at
/// or above that graphic takes it (a control that is not interactable swallows it). A click is a press and a
/// release on the same handler.
/// </summary>
internal static class UiEventRouter
{
    [ThreadStatic] private static List<RectTransform>? _ordered;
    private static List<RectTransform> Ordered => _ordered ??= new List<RectTransform>();
    [ThreadStatic] private static EngineLoop? _hookedLoop;
    [ThreadStatic] private static IPointerHandler? _pressed;

    [field: ThreadStatic] public static bool pointerOverUi { get; private set; }

    static UiEventRouter() => EngineLoop.ResetHooks += Reset;

    public static void Attach()
    {
        var loop = EngineLoop.Current;
        if (_hookedLoop == loop) return;
        _hookedLoop = loop;
        loop.frameSystems.Add(Tick);
    }

    private static void Reset()
    {
        _hookedLoop = null;
        _pressed = null;
        pointerOverUi = false;
        EventSystem.Reset();
    }

    public static void Tick()
    {
        UiLayout.Build(Ordered);
        var pointer = Input.mousePosition;
        var hit = Raycast(pointer);
        pointerOverUi = hit is not null;
        var handler = hit is null ? null : HandlerOf(hit.gameObject);
        foreach (var s in Selectable.Live) s.hovered = ReferenceEquals(s, handler) && s.IsInteractable();
        RoutePointer(pointer, handler);
        UiNavigation.Run(Ordered);
        foreach (var s in Selectable.Live) s.ApplyTint();
    }

    /// <summary>The top-most live graphic that catches the pointer at this window pixel.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        for (int i = Ordered.Count - 1; i >= 0; i--)
        {
            var rt = Ordered[i];
            var g = rt.gameObject.GetComponent<Graphic>();
            if (g is null || !g.raycastTarget || !g.isActiveAndEnabled) continue;
            if (rt.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    private static IPointerHandler? HandlerOf(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is IPointerHandler h && h.isActiveAndEnabled) return h;
            }
            if (t.gameObject.GetComponent<Canvas>()?.isRootCanvas == true) break;
        }
        return null;
    }

    private static void RoutePointer(Vector2 pointer, IPointerHandler? handler)
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = handler;
            _pressed?.OnPointerDown(pointer);
        }
        if (_pressed is null) return;
        if (Input.GetMouseButton(0))
        {
            _pressed.OnDrag(pointer);
            return;
        }
        var released = _pressed;
        _pressed = null;
        released.OnPointerUp(pointer);
        if (ReferenceEquals(released, handler)) released.OnPointerClick();
    }
}
