namespace ThrottleBrawl.Engine;

/// <summary>A scene as the game knows it: its build index and name.</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid() => buildIndex >= 0;
}
