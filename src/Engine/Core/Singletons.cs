namespace ThrottleBrawl.Engine;

/// <summary>
/// The game reaches some of its live components through static fields on their own classes (an Agent or an
/// instance). The game lists those fields here once, with a way to read and to clear each; the engine clears a
/// field when the component it holds is destroyed, and every field when a host starts or ends, so a scene or a
/// game that is gone can never be reached through them (not even by a null-conditional call, which does not
/// see a destroyed object as null).
/// </summary>
public static class Singletons
{
    private static readonly Dictionary<Type, List<Entry>> ByType = new();
    private static readonly List<Entry> All = new();
    private static readonly List<Action> Resets = new();

    private sealed record Entry(Func<Component?> Read, Action Clear);

    /// <summary>Lists a static field that holds the live component of type <typeparamref name="T"/>.</summary>
    public static void Register<T>(Func<T?> read, Action clear) where T : Component
    {
        var entry = new Entry(read, clear);
        lock (All)
        {
            All.Add(entry);
            if (!ByType.TryGetValue(typeof(T), out var list)) ByType[typeof(T)] = list = new();
            list.Add(entry);
        }
    }

    /// <summary>Lists static state of the game's own that a new game starts without (the hand-over between scenes).</summary>
    public static void RegisterReset(Action reset)
    {
        lock (All) Resets.Add(reset);
    }

    /// <summary>Clears the fields that hold <paramref name="destroyed"/>.</summary>
    internal static void Forget(Component destroyed)
    {
        for (var type = destroyed.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            List<Entry>? entries;
            lock (All)
            {
                if (!ByType.TryGetValue(type, out entries)) continue;
            }
            foreach (var entry in entries)
            {
                if (ReferenceEquals(entry.Read(), destroyed)) entry.Clear();
            }
        }
    }

    /// <summary>Clears every listed field and state (a host starts or ends).</summary>
    internal static void ForgetAll()
    {
        Entry[] all;
        Action[] resets;
        lock (All)
        {
            all = All.ToArray();
            resets = Resets.ToArray();
        }
        foreach (var entry in all) entry.Clear();
        foreach (var reset in resets) reset();
    }
}
