namespace ThrottleBrawl.Game.Race;

/// <summary>
/// A HUD control that acts while the pointer holds it down inside it. Reports the press and the release once
/// each. Its keys are the key table's, read by <see cref="BikeKeyControls"/>, so they work with the button hidden.
/// </summary>
public class HoldButton : Behaviour
{
    public UIEvent onDown = new();
    public UIEvent onUp = new();
    public bool held;

    protected override void Update()
    {
        bool now = PointerHeld();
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
