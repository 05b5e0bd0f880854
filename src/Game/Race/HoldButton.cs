namespace ThrottleBrawl.Game;

/// <summary>
/// A HUD control that acts while it is held: by the pointer pressed inside it, or by one of its keys. Reports the
/// press and the release once each.
/// </summary>
public class HoldButton : Behaviour
{
    public KeyCode[] keys = [];
    public UIEvent onDown = new();
    public UIEvent onUp = new();
    public bool held;

    protected override void Update()
    {
        bool now = RidingKeys.AnyHeld(keys) || PointerHeld();
        if (now == held) return;
        held = now;
        if (now) onDown.Invoke();
        else onUp.Invoke();
    }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        onUp.Invoke();
    }

    private bool PointerHeld()
    {
        var rect = gameObject.GetComponent<RectTransform>();
        return rect is not null && Input.GetMouseButton(0) && rect.ContainsScreenPoint(Input.mousePosition);
    }
}
