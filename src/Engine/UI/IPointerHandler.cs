namespace ThrottleBrawl.Engine;

/// <summary>
/// A UI component that takes the pointer: the router gives it a press, drags while the button is held, the
/// release, and a click when the release lands on the same handler. Positions are window pixels.
/// </summary>
internal interface IPointerHandler
{
    bool isActiveAndEnabled { get; }
    void OnPointerDown(Vector2 screen);
    void OnDrag(Vector2 screen);
    void OnPointerUp(Vector2 screen);
    void OnPointerClick();
}
