namespace ThrottleBrawl.Engine;

/// <summary>The frame's animation pass: every live animator and legacy animation, in the order they went live.</summary>
internal static class AnimationPass
{
    [ThreadStatic] private static List<AnimatedComponent?>? _live;
    private static List<AnimatedComponent?> Live => _live ??= new List<AnimatedComponent?>();
    private static readonly Action StepAction = Step;
    [ThreadStatic] private static bool _compact;

    static AnimationPass() => EngineLoop.ResetHooks += static () => Live.Clear();

    public static void Add(AnimatedComponent c)
    {
        Live.Add(c);
        EngineLoop.Current.animationStep = StepAction;
    }

    public static void Remove(AnimatedComponent c)
    {
        int i = Live.IndexOf(c);
        if (i < 0) return;
        Live[i] = null;
        _compact = true;
    }

    private static void Step()
    {
        // Events may switch animators on or off; those going live now start next frame.
        int count = Live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = Live[i];
            if (c is not null && c.live) c.Tick();
        }
        if (!_compact) return;
        _compact = false;
        Live.RemoveAll(static c => c is null);
    }
}
