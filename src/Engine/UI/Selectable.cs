namespace ThrottleBrawl.Engine;

/// <summary>
/// Base of the controls the player can point at and move between with the keys: it keeps the interactable flag
/// and puts the hover, pressed, selected and disabled looks on its <see cref="targetGraphic"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    [ThreadStatic] private static List<Selectable>? _live;
    internal static List<Selectable> Live => _live ??= new List<Selectable>();

    public bool interactable = true;

    /// <summary>False keeps the control out of the arrows' and the pad's reach; the pointer still uses it.</summary>
    public bool keyNavigable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    [NonSerialized] internal bool hovered;
    [NonSerialized] internal bool pressed;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    /// <summary>Interactable and live: what the pointer and the keys can use.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    public void Select() => EventSystem.SelectObject(gameObject);

    internal override void EngineAwake()
    {
        UiObjects.RectOf(gameObject);
        targetGraphic ??= GetComponent<Graphic>();
        base.EngineAwake();
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        UiEventRouter.Attach();
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        hovered = pressed = false;
        if (targetGraphic is not null) targetGraphic.tint = Color.white;
    }

    /// <summary>The tint for the current state.</summary>
    internal Color CurrentTint()
    {
        if (!interactable) return colors.disabledColor;
        if (pressed) return colors.pressedColor;
        if (hovered) return colors.highlightedColor;
        if (EventSystem.selected == gameObject) return colors.selectedColor;
        return colors.normalColor;
    }

    internal void ApplyTint()
    {
        if (targetGraphic is not null) targetGraphic.tint = CurrentTint();
    }

    void IPointerHandler.OnPointerDown(Vector2 screen)
    {
        if (!IsInteractable()) return;
        pressed = true;
        PointerDown(screen);
    }

    void IPointerHandler.OnDrag(Vector2 screen)
    {
        if (IsInteractable()) Drag(screen);
    }

    void IPointerHandler.OnPointerUp(Vector2 screen) => pressed = false;

    void IPointerHandler.OnPointerClick()
    {
        if (IsInteractable()) Click();
    }

    private protected virtual void PointerDown(Vector2 screen) { }
    private protected virtual void Drag(Vector2 screen) { }
    private protected virtual void Click() { }

    /// <summary>Enter or the gamepad's first button while selected.</summary>
    internal virtual void Submit() => Click();

    /// <summary>An arrow along the control's own axis while selected; true when the control used it.</summary>
    internal virtual bool Move(Vector2 direction) => false;
}
