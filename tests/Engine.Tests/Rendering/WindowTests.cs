namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>The tests that open a window: the window library holds one window per process, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "Window";
}
