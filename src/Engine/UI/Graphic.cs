namespace ThrottleBrawl.Engine;

/// <summary>Something drawn in a UI rectangle: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>When set the graphic catches the pointer, and hides whatever lies below it from clicks.</summary>
    public bool raycastTarget = true;

    /// <summary>A special look for the renderer (a blur of the scene behind it); null draws it plainly.</summary>
    public Material? material;

    /// <summary>The look of the selectable that drives this graphic (hover, pressed, disabled), multiplied in.</summary>
    [NonSerialized] internal Color tint = Color.white;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    /// <summary>The colour it draws with: its own colour times the selectable's look.</summary>
    public Color drawColor => color * tint;

    internal override void EngineAwake()
    {
        UiObjects.RectOf(gameObject);
        base.EngineAwake();
    }
}
