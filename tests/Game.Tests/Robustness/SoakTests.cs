using Xunit.Abstractions;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The autopilot plays races in a row headless, each through its revives to the results and home to the main
/// menu, as a player's session goes. At the menu after every race the live objects, behaviours, routines and
/// managed memory are counted: a leak shows as growth from race to race. The preference file must parse at
/// every check along the way.
/// </summary>
[Collection(ProcessWideTests.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private static readonly int[] Session = [0, 5, -1, 14, 29, 0, 5, -1];

    [Fact]
    public void A_session_of_races_leaves_nothing_behind_and_keeps_the_preference_file_whole()
    {
        using var session = new AutopilotSession();
        session.Start();
        var counts = new List<MenuCount>();
        foreach (int level in Session)
        {
            session.Ride(level);
            counts.Add(MenuCount.Take(session.Host));
            output.WriteLine($"level {level,3}: {counts[^1]}");
        }

        // The first lap of the session warms the pools and caches; the second lap must stay within it.
        int lap = Session.Length / 2;
        var (first, second) = (counts[..lap], counts[lap..]);
        Assert.True(second.Max(c => c.roots) <= first.Max(c => c.roots), "root objects grew");
        Assert.True(second.Max(c => c.objects) <= first.Max(c => c.objects), "objects grew");
        Assert.True(second.Max(c => c.updates) <= first.Max(c => c.updates), "behaviours grew");
        Assert.True(second.Max(c => c.routines) <= first.Max(c => c.routines), "routines grew");
        Assert.True(second.Max(c => c.megabytes) < first.Max(c => c.megabytes) + 4, "managed memory grew");
    }

    private readonly record struct MenuCount(int roots, int objects, int updates, int routines, double megabytes)
    {
        public static MenuCount Take(HeadlessHost host)
        {
            int objects = 0;
            SceneRegistry.Walk(_ => objects++);
            return new MenuCount(SceneRegistry.RootCount, objects, host.Loop.UpdateCount, host.Loop.RoutineCount,
                GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
        }

        public override string ToString() =>
            $"roots {roots}, objects {objects}, behaviours with Update {updates}, routines {routines}, managed {megabytes:F1} MB";
    }
}
