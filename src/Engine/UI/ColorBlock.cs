namespace ThrottleBrawl.Engine;

/// <summary>The tints a selectable puts on its target graphic in each state.</summary>
[Serializable]
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor)
{
    public static readonly ColorBlock defaultColorBlock = new(
        Color.white, new Color(0.9f, 0.9f, 0.9f), new Color(0.7f, 0.7f, 0.7f), new Color(0.9f, 0.9f, 0.9f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
