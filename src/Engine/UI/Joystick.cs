namespace ThrottleBrawl.Engine;

/// <summary>
/// An on-screen stick: pressing or dragging inside the background moves the handle, and <see cref="Horizontal"/>
/// and <see cref="Vertical"/> give its offset from the centre as fractions of the radius (each in [-1, 1], the
/// pair never longer than 1). Releasing springs it back to the centre.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    [NonSerialized] private Vector2 _input;

    /// <summary>How far the handle travels, as a fraction of the background's radius.</summary>
    public float handleRange = 1f;

    /// <summary>Offsets shorter than this fraction of the radius read as zero.</summary>
    public float deadZone;

    /// <summary>The area that takes the pointer; the joystick's own rectangle when unset.</summary>
    public RectTransform? background;
    public RectTransform? handle;

    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public Vector2 Direction => _input;

    internal override void EngineAwake()
    {
        UiObjects.RectOf(gameObject);
        base.EngineAwake();
    }

    protected override void OnEnable() => UiEventRouter.Attach();

    protected override void OnDisable() => Centre();

    void IPointerHandler.OnPointerDown(Vector2 screen) => Follow(screen);

    void IPointerHandler.OnDrag(Vector2 screen) => Follow(screen);

    void IPointerHandler.OnPointerUp(Vector2 screen) => Centre();

    void IPointerHandler.OnPointerClick() { }

    private void Follow(Vector2 screen)
    {
        var area = background ?? UiObjects.RectOf(gameObject);
        if (!area.ScreenToLocal(screen, out var p)) return;
        var r = area.laidOutRect;
        var radius = new Vector2(Math.Max(1e-3f, r.width * 0.5f), Math.Max(1e-3f, r.height * 0.5f));
        var v = (p - r.center) / radius;
        float len = v.Length();
        if (len > 1f) v /= len;
        _input = len < deadZone ? Vector2.Zero : v;
        if (handle is not null) handle.anchoredPosition = _input * radius * handleRange;
    }

    private void Centre()
    {
        _input = Vector2.Zero;
        if (handle is not null) handle.anchoredPosition = Vector2.Zero;
    }
}
