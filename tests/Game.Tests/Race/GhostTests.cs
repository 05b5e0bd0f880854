/*
 * Covers the ghost of an earlier run, from its pose track and file format to its model in the
 * race. A GhostTrack is filled with poses, turned into bytes and kept by GhostStore per level;
 * GhostRace loads it when a race starts and moves the ghost along it by race time. Unit tests use
 * an invented weaving ride, and the last test records a real autopilot run and replays it. Tests
 * of the store work in a temporary folder or a fixture, so they depend on what they save
 * themselves.
 */
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Race;

public sealed class GhostTests
{
    /// <summary>A weaving, climbing, turning ride of the given length, a pose every tenth of a second.</summary>
    private static GhostTrack Weave(int level, int poses)
    {
        var track = new GhostTrack(level, 2);
        for (int i = 0; i < poses; i++)
        {
            // Poses carry no time of their own; their index times the interval gives it. The ride
            // goes forward at 60 units a second, with different rhythms for height and steering so
            // that the axes do not change in step.
            float t = i * GhostTrack.Interval;
            track.Add(new GhostPose(new Vector3(3f * MathF.Sin(t), 0.4f + 0.1f * MathF.Sin(3f * t), 60f * t),
                Quat.Euler(2f * MathF.Sin(t), 20f * MathF.Cos(t), 0f), 15f * MathF.Sin(t), -4f));
        }
        return track;
    }

    [Fact]
    public void A_track_read_back_from_its_file_is_the_track_to_the_centimetre_and_small()
    {
        // Seconds times poses per second: a ride of 75 seconds.
        var track = Weave(4, 75 * GhostTrack.Rate);
        byte[] bytes = track.ToBytes();
        var back = GhostTrack.FromBytes(bytes, out string? fault)!;
        Assert.Null(fault);
        Assert.Equal((4, 2, track.Poses.Count), (back.Level, back.Bike, back.Poses.Count));
        for (int i = 0; i < track.Poses.Count; i++)
        {
            // Position and rotation may lose a little precision in the file, so they are compared
            // within a tolerance, whereas the lean must come back exactly.
            Assert.True(Vector3.Distance(track.Poses[i].Position, back.Poses[i].Position) < 0.006f, $"pose {i}");
            Assert.True(Quat.Angle(track.Poses[i].Rotation, back.Poses[i].Rotation) < 0.05f, $"pose {i}");
            Assert.Equal(track.Poses[i].Lean, back.Poses[i].Lean);
        }
        // 75 seconds of riding in a few KB.
        Assert.InRange(bytes.Length, 1, 16 * 1024);
    }

    [Fact]
    public void Between_poses_the_ghost_slides_but_across_a_respawn_it_jumps()
    {
        var track = new GhostTrack(4, 0);
        track.Add(new GhostPose(new Vector3(0f, 0f, 100f), Quaternion.Identity, 0f, 0f));
        track.Add(new GhostPose(new Vector3(1f, 0f, 106f), Quaternion.Identity, 10f, 0f));
        track.Add(new GhostPose(new Vector3(0f, 0f, 50f), Quaternion.Identity, 0f, 0f));
        // With poses a tenth of a second apart, 0.05 lies halfway between the first two: Z is 100
        // plus half of 6, so 103, and the lean is half of 10.
        var half = track.At(0.05f);
        Assert.Equal(new Vector3(0.5f, 0f, 103f), half.Position);
        Assert.Equal(5f, half.Lean);
        // The third pose lies 56 units back, which is taken as a respawn. At 0.15 the ghost holds
        // the second pose instead of sliding backwards, and a time past the end gives the last
        // pose.
        Assert.Equal(new Vector3(1f, 0f, 106f), track.At(0.15f).Position);
        Assert.Equal(new Vector3(0f, 0f, 50f), track.At(9f).Position);
    }

    /// <summary>
    /// Each entry turns the bytes of a valid file into a damaged one. The changed byte is made on a
    /// copy and leaves the length intact, so only a check of the content can notice it; the last
    /// entry adds a whole maximum file size to push the total over the limit.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "cut inside the header", b => b[..10] },
        { "a byte changed", b => { var c = (byte[])b.Clone(); c[c.Length - 30] ^= 0x5A; return c; } },
        { "not a ghost", _ => "{\"TotalCoins\": 5}"u8.ToArray() },
        { "an empty file", _ => [] },
        { "too large", b => [.. b, .. new byte[GhostTrack.MaxFileBytes]] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ghost_file_is_one_log_line_and_no_ghost(string what, Func<byte[], byte[]> damage)
    {
        using var prefs = new TempPrefs();
        var store = GhostStore.Current;
        Assert.True(store.Save(Weave(4, 600)));
        File.WriteAllBytes(store.PathOf(4), damage(File.ReadAllBytes(store.PathOf(4))));
        // Cleared after saving and just before loading, so the one expected line can only come
        // from the load.
        Log.ClearRecent();
        Assert.True(store.Load(4) is null, what);
        Assert.Single(Log.RecentLines(), l => l.Contains("Ghost") && l.Contains("riding without it"));
    }

    [Fact]
    public void No_ghost_yet_is_quiet_and_another_missions_ghost_is_not_used()
    {
        using var prefs = new TempPrefs();
        var store = GhostStore.Current;
        Log.ClearRecent();
        Assert.Null(store.Load(7));
        Assert.Empty(Log.RecentLines());
        store.Save(Weave(4, 50));
        // The file states its own level, so a copy under another mission's name is refused. Levels
        // count from 0 but messages and file names from 1, which is why level 4 appears as mission
        // 5 and mission-05.
        File.Copy(store.PathOf(4), store.PathOf(7));
        Assert.Null(store.Load(7));
        Assert.Single(Log.RecentLines(), l => l.Contains("holds a run of mission 5"));
        Assert.Equal(Path.Combine(prefs.Folder, GhostStore.FolderName, "mission-05.ghost"), store.PathOf(4));
    }

    [Fact]
    public void The_ghost_setting_off_rides_without_the_stored_ghost()
    {
        // The callback saves a ghost for the race to find when it starts. After the reload the
        // agent is fetched again, since the reload builds a new one.
        using var on = new RaceFixture(4, () => GhostStore.Current.Save(Weave(4, 600)));
        Assert.NotNull(GhostRace.Agent!.ghost);
        GameData.SetGhostsOn(false);
        on.Reload();
        Assert.Null(GhostRace.Agent!.ghost);
    }

    [Fact]
    public void The_ghost_is_see_through_and_touches_nothing()
    {
        using var race = new RaceFixture(4, () => GhostStore.Current.Save(Weave(4, 600)));
        race.Step(5);
        var ghost = GhostRace.Agent!.ghost!;
        Assert.True(ghost.activeSelf);
        // The search includes inactive children, so a collider or light that is merely switched
        // off would fail the test as well.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
        Assert.Empty(ghost.GetComponentsInChildren<Light>(true));
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.sharedMaterial!.color.a < 0.5f));
    }

    /// <summary>
    /// Each see-through part is a blended draw of its own, so the ghost is merged into a few meshes; all of the
    /// bike and rider are still there, and the leaning body still carries the rider.
    /// </summary>
    [Fact]
    public void The_ghost_is_a_few_draws_with_every_part_in_them()
    {
        using var race = new RaceFixture(4);
        var ghost = GhostModelBuilder.Build(2);
        var renderers = ghost.GetComponentsInChildren<MeshRenderer>(true);
        Assert.InRange(renderers.Length, 1, 3);

        // Builds the same bike and rider without merging, as a reference. Equal triangle counts
        // show that merging lost and doubled nothing.
        var parts = new GameObject("Parts");
        var unmerged = BikeBodyBuilder.Build(parts.transform, BikeCatalogue.Bikes[2], cockpit: false);
        var paint = Primitives.Paint(Color.white, "Paint");
        RiderBody.Build(new GameObject("Rider", unmerged.SeatPoint).transform, paint, paint, paint, RiderPose.For(BikeCatalogue.Bikes[2].style));
        // Three indices make a triangle. Mesh filters without a renderer are left out because they
        // draw nothing.
        static int Triangles(GameObject root) => root.GetComponentsInChildren<MeshFilter>(true).Where(f => f.GetComponent<MeshRenderer>() is not null).Sum(f => f.sharedMesh!.triangles.Length / 3);
        Assert.Equal(Triangles(parts), Triangles(ghost));

        var body = ghost.transform.Find("MainBody")!;
        var before = renderers.Select(r => r.bounds.center).ToArray();
        // Leaning the body by 30 degrees must move the centre of at least one merged mesh; if they
        // had been merged outside MainBody, none would move.
        body.localEulerAngles = new Vector3(0f, 0f, 30f);
        Assert.Contains(renderers, r => Vector3.Distance(r.bounds.center, before[Array.IndexOf(renderers, r)]) > 0.1f);
    }

    /// <summary>
    /// The autopilot rides mission 5 keeping its run as the ghost (as <c>--autopilot --record-ghost</c> does); a
    /// second ride shows that ghost where the first ride's bike was, step for step, to within a few centimetres.
    /// </summary>
    [Fact]
    public void A_recorded_autopilot_run_replays_along_its_own_path()
    {
        // As the launcher wires an autopilot run: nobody is there to close an ad.
        using var prefs = new TempPrefs(new GameOptions { AutoCloseAds = true });
        // Maps a step number of the race to the bike's position there, so both rides can be
        // compared at equal race time even if their frames differ.
        var ridden = new Dictionary<int, Vector3>();
        var host = new HeadlessHost();
        RaceLauncher.Start(4, autopilot: true, recordGhost: true);
        RideToTheEnd(host, () =>
        {
            if (GameManager.Agent?.PlayerBike is { } bike && GhostRace.Agent is { Recording: not null } ghosts)
                ridden[Steps(ghosts.RaceTime)] = bike.transform.position;
        });
        Assert.True(File.Exists(GhostStore.Current.PathOf(4)));
        Assert.InRange(new FileInfo(GhostStore.Current.PathOf(4)).Length, 1, 16 * 1024);

        var errors = new List<float>();
        // A new host runs the second ride over the same temporary store, which is where it finds
        // the ghost just recorded.
        host = new HeadlessHost();
        RaceLauncher.Start(4, autopilot: true);
        RideToTheEnd(host, () =>
        {
            if (GhostRace.Agent is { ghost.activeSelf: true } ghosts && ridden.TryGetValue(Steps(ghosts.RaceTime), out var was))
                errors.Add(Vector3.Distance(was, ghosts.ghost.transform.position));
        });
        // Demands over 1000 compared frames first, because a ghost that hardly appeared would
        // leave too few errors for the maximum to mean anything.
        Assert.True(errors.Count > 1000, $"{errors.Count} frames with the ghost");
        Assert.True(errors.Max() < 0.05f, $"the ghost strayed {errors.Max():F3} m from its recording");
    }

    /// <summary>
    /// Rounds race time to whole fixed steps. As an integer it is a dependable dictionary key,
    /// where two float times could differ in the last digit.
    /// </summary>
    private static int Steps(float raceTime) => (int)MathF.Round(raceTime / Time.fixedDeltaTime);

    /// <summary>
    /// Runs until the autopilot asks to quit, or for at most 12000 frames so that a stuck race
    /// ends. The callback comes after the step, so it sees bike, ghost and race time as that frame
    /// left them.
    /// </summary>
    private static void RideToTheEnd(HeadlessHost host, Action afterEachFrame)
    {
        for (int frame = 0; frame < 60 * 200 && !Application.quitRequested; frame++)
        {
            host.Step(1);
            afterEachFrame();
        }
        var race = GameManager.Agent;
        Assert.True(Application.quitRequested, $"the autopilot's race has no result: {GhostRace.Agent?.RaceTime} s ridden, " +
            $"results {race?.ResultsHUD?.activeSelf}, revive offer {race?.RetryPopUp?.activeSelf}, time scale {Time.timeScale}, ad {AdOverlay.showing}");
    }
}
