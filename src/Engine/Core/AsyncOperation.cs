namespace ThrottleBrawl.Engine;

/// <summary>
/// A scene load in the background. Progress climbs to 0.9 while the scene "loads" and stays there until
/// <see cref="allowSceneActivation"/> is set; activation then happens at the end of a frame.
/// </summary>
public sealed class AsyncOperation
{
    internal readonly int buildIndex;
    internal float loaded;

    /// <summary>Real seconds that the background part of a load takes; short, so menus feel quick.</summary>
    internal const float LoadSeconds = 0.25f;

    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
