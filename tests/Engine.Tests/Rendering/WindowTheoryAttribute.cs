namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>A table of cases that needs a display; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoDisplay;
}
