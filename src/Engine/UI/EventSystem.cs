namespace ThrottleBrawl.Engine;

/// <summary>
/// The scene's UI input state: which object is selected for the keys. Pointer clicks do not select; the arrow
/// keys (and a gamepad's pad) move the selection between controls, Enter or the gamepad's first button presses
/// the selected one. The router runs the UI once per frame with the engine's frame systems, after Update.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [ThreadStatic] private static EventSystem? _current;
    [ThreadStatic] private static GameObject? _selected;
    [ThreadStatic] private static bool _keysOff;

    /// <summary>
    /// False while the keys and the pad belong to something else (riding a race: the arrows steer and A fires the
    /// nitro, or a key is being rebound): no control is moved to or pressed, and no ring is shown. On again for
    /// every new loop.
    /// </summary>
    public static bool keyNavigation
    {
        get => !_keysOff;
        set => _keysOff = !value;
    }

    /// <summary>Selected by the first arrow press when nothing is selected yet.</summary>
    public GameObject? firstSelectedGameObject;

    /// <summary>The live event system of the scene, or null when there is none.</summary>
    public static EventSystem? current => _current is not null && _current.isActiveAndEnabled ? _current : null;

    public GameObject? currentSelectedGameObject => selected;

    internal static GameObject? selected => _selected is not null && _selected ? _selected : null;

    public void SetSelectedGameObject(GameObject? go) => SelectObject(go);

    /// <summary>True when the pointer was over a UI graphic that catches it, as of the last UI pass.</summary>
    public bool IsPointerOverGameObject() => UiEventRouter.pointerOverUi;

    internal static void SelectObject(GameObject? go) => _selected = go;

    internal static void Reset()
    {
        _current = null;
        _selected = null;
        _keysOff = false;
    }

    protected override void OnEnable()
    {
        _current = this;
        UiEventRouter.Attach();
    }

    protected override void OnDisable()
    {
        if (_current == this) _current = null;
    }
}
