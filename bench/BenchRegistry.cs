/*
 * Maps short names to benchmark entry points held as delegates, so building the table runs no
 * benchmark until a caller invokes an entry's Run.
 */
namespace ThrottleBrawl.Bench;

/// <summary>Every benchmark by name; each prints its own figures.</summary>
public static class BenchRegistry
{
    public sealed record Entry(string Name, Action Run);

    /// <summary>
    /// Names need to stay distinct to pick out one entry: race and races differ by a single letter,
    /// yet one runs RaceSimBench and the other a method of WorldRenderBench, which fills three
    /// entries.
    /// </summary>
    public static readonly Entry[] All =
    [
        new("goals", GoalsBench.Run),
        new("animation", AnimationBench.Run),
        new("bike", BikeRideBench.Run),
        new("handling", HandlingBench.Run),
        new("autopilot", AutopilotBench.Run),
        new("prefs", PreferenceStoreBench.Run),
        new("render", RenderBench.Run),
        new("ui", UiBench.Run),
        new("world", WorldRenderBench.Run),
        new("races", WorldRenderBench.RunRaces),
        new("limit", WorldRenderBench.RunLimit),
        new("slow", SlowMachineBench.Run),
        new("soundbank", SoundBankBench.Run),
        new("physics", PhysicsBench.Run),
        new("soak", SoakBench.Run),
        new("race", RaceSimBench.Run),
        new("startup", StartupBench.Run),
        new("economy", EconomyBench.Run),
        new("ghosts", GhostBench.Run),
        new("models", ModelsBench.Run),
    ];
}
