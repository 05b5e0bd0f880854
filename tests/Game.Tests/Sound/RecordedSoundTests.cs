using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Sound;

/// <summary>
/// Races recorded through the recorder backend, as --record-audio does, and read back from the WAV: the engine's
/// pitch against the revs, each event's own sound where the event happened, and the level of the whole mix.
/// </summary>
public sealed class RecordedSoundTests
{
    private const int Rate = 44100;
    private const int FrameSamples = Rate / 60;

    /// <summary>The high engine layer's loop fires at this rate at pitch 1 (the bank's "engine_high").</summary>
    private const float HighLayerHz = 95f;

    private readonly record struct EngineReading(long Sample, float Hz, bool HighLayer);

    [Fact]
    public void Engine_in_the_recording_follows_the_revs_up_and_down_through_the_gears()
    {
        using var prefs = new TempPrefs();
        GameData.SetMusicVolume(0f);
        string path = Path.Combine(prefs.Folder, "engine.wav");
        var readings = new List<EngineReading>();
        var gears = new List<int>();
        Record(prefs, path, 4, 60 * 12, recorder =>
        {
            var bike = PlayerBike();
            if (bike is null) return;
            var s = bike.bikeSounds;
            // The high layer sounds while the revs climb; the low one takes over when they fall.
            bool high = s.HighEngine!.volume > 1.4f * (s.LowEngine!.volume + s.IdleEngine!.volume) && s.HighEngine.volume > 0.1f;
            readings.Add(new EngineReading(recorder.framesWritten - FrameSamples / 2, HighLayerHz * s.HighEngine.pitch, high));
            gears.Add(bike.currentGear);
        });
        var left = WavFile.Read(path).Left();

        var heard = readings.Where(r => r.HighLayer && r.Sample > 4096 && r.Sample + 4096 < left.Length).ToList();
        Assert.True(heard.Count > 300, $"only {heard.Count} frames of the high layer");
        var expected = heard.Select(r => MathF.Log(r.Hz)).ToArray();
        var measured = heard.Select(r => MathF.Log(Measured(left, r))).ToArray();
        // The mix holds the idle layer and the tyres too, so single windows stray; the run as a whole must follow.
        float follow = Correlation(expected, measured);
        var errors = expected.Zip(measured, (e, m) => MathF.Abs(MathF.Exp(m - e) - 1f)).Order().ToArray();
        float median = errors[errors.Length / 2];
        Assert.True(follow > 0.85f && median < 0.06f, $"pitch against the revs: correlation {follow:F2}, median error {median:P1}");

        // Through the gears: the pitch climbs to more than twice its start, and the box changes up on the way.
        int changesUp = gears.Zip(gears.Skip(1)).Count(g => g.Second > g.First);
        Assert.True(changesUp >= 3, $"{changesUp} gear changes");
        Assert.True(measured.Max() - measured.Min() > MathF.Log(2f), "the pitch heard hardly moves");
    }

    private static float Correlation(float[] a, float[] b)
    {
        float ma = a.Average(), mb = b.Average();
        float ab = 0f, aa = 0f, bb = 0f;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return ab / MathF.Sqrt(aa * bb);
    }

    private static float Measured(float[] left, EngineReading r)
    {
        var frequencies = new Frequencies(left.AsSpan((int)r.Sample - 2048, 4096), Rate, 16384);
        // Well clear of the octaves on either side, which are what a pitch that ignored the revs would land on.
        return frequencies.Pitch(r.Hz * 0.7f, r.Hz * 1.4f);
    }

    [Fact]
    public void Recording_of_a_race_holds_each_event_sound_where_it_happened_and_never_clips()
    {
        using var prefs = new TempPrefs();
        string path = Path.Combine(prefs.Folder, "race.wav");
        var events = new List<(string clip, long sample)>();
        int takedowns = 0, closeCalls = 0;
        bool nitro = false, crashed = false, clicked = false;
        long resultsAt = -1, clickedAt = -1;
        Record(prefs, path, 3, 60 * 30, recorder =>
        {
            var bike = PlayerBike();
            var hud = HUDManager.Agent;
            if (bike is null || hud is null) return;
            long at = recorder.framesWritten - FrameSamples;
            if (hud.mKnockouts > takedowns) events.Add((SoundBank.Impact, at));
            if (hud.mCloseCalls > closeCalls) events.Add((SoundBank.Whoosh, at));
            if (bike.shifting && !nitro) events.Add((SoundBank.Nitro, at));
            (takedowns, closeCalls, nitro) = (hud.mKnockouts, hud.mCloseCalls, bike.shifting || nitro);
            var contacts = bike.GetComponent<PlayerCollisionDetector>()!;
            if (!clicked && takedowns > 0 && nitro)
            {
                // The view button, the one race button that neither pauses nor leaves.
                GameObject.Find("CameraSwitch")!.GetComponent<Button>()!.onClick.Invoke();
                events.Add((SoundBank.ButtonClick, recorder.framesWritten));
                (clicked, clickedAt) = (true, recorder.framesWritten);
            }
            else if (clicked && closeCalls == 0 && recorder.framesWritten > clickedAt + Rate / 2)
            {
                // A van passed close by, as the traffic's close-call zone reports it.
                Race.Contact.Exit(contacts, Race.Contact.Tagged("Traffic", x: bike.transform.position.X + 2f));
            }
            else if (closeCalls > 0 && clicked && !crashed && bike.speed > PlayerCollisionDetector.CrashSpeed)
            {
                // The physics step tells every behaviour on the bike's body: the crash handling and the bike's own thud.
                var wall = Race.Contact.Tagged("Wall", x: bike.transform.position.X);
                Race.Contact.Hit(contacts, wall, 40f);
                Race.Contact.Hit(bike, wall, 40f);
                events.Add((SoundBank.Crash, recorder.framesWritten));
                crashed = true;
            }
            else if (crashed && resultsAt < 0 && bike.crash && Time.timeScale == 1f)
            {
                GameManager.Agent!.ShowResults(false);
                resultsAt = recorder.framesWritten;
                events.Add((SoundBank.Coins, resultsAt + (long)(0.7f * Rate)));
            }
        });
        Assert.True(resultsAt > 0, "the race never reached its results");
        var wav = WavFile.Read(path);
        var left = wav.Left();
        var bank = RaceSounds.Bank;

        var misses = new List<string>();
        foreach (var name in new[] { SoundBank.Impact, SoundBank.Whoosh, SoundBank.Nitro, SoundBank.ButtonClick, SoundBank.Crash, SoundBank.Coins })
        {
            Assert.Contains(events, e => e.clip == name);
            var (clip, sample) = events.First(e => e.clip == name);
            float here = Match(left, bank[name], sample);
            float before = Match(left, bank[name], sample - Rate);
            // The engine and the music play on underneath, so a clip never matches the mix alone; a second
            // earlier, before it was played, the same clip must match far worse.
            if (!(here > 0.2f && here > 2f * before)) misses.Add($"{name}: match {here:F2} where it played, {before:F2} a second before");
        }
        Assert.Empty(misses);

        int peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak <= (int)(Limiter.Ceiling * short.MaxValue) + 1, $"peak {peak}");
        Assert.True(peak > short.MaxValue / 4, $"a mix at {peak} is too quiet to have been checked");
    }

    /// <summary>
    /// How well the start of a clip, played at pitch 1 as the mixer resamples it, lines up with the recording within
    /// a few frames of <paramref name="sample"/>: the best normalised correlation.
    /// </summary>
    private static float Match(float[] left, AudioClip clip, long sample)
    {
        int length = Math.Min(clip.samples * Rate / clip.frequency, Rate / 4);
        var played = new float[length];
        double step = clip.frequency / (double)Rate;
        for (int i = 0; i < length; i++)
        {
            double p = i * step;
            int i0 = (int)p;
            float a = clip.data[i0], b = clip.data[Math.Min(i0 + 1, clip.samples - 1)];
            played[i] = a + (b - a) * (float)(p - i0);
        }
        double norm = Math.Sqrt(played.Sum(x => (double)x * x));
        float best = 0f;
        for (long at = sample - 2 * FrameSamples; at <= sample + 3 * FrameSamples; at++)
        {
            if (at < 0 || at + length > left.Length) continue;
            double dot = 0, energy = 0;
            for (int i = 0; i < length; i++)
            {
                float r = left[at + i];
                dot += r * played[i];
                energy += r * r;
            }
            if (energy > 0) best = Math.Max(best, (float)(dot / (Math.Sqrt(energy) * norm)));
        }
        return best;
    }

    private static BikeControl? PlayerBike() =>
        GameManager.Agent is { PlayerBike: { } bike } && bike ? bike.GetComponent<BikeControl>() : null;

    /// <summary>Rides a level with the autopilot, recording the mix, with a look at the race after every frame.</summary>
    private static void Record(TempPrefs game, string path, int level, int frames, Action<WavRecorder> afterFrame)
    {
        using var recorder = new WavRecorder(path, Rate);
        game.Context.Audio = recorder;
        using var host = new HeadlessHost();
        RaceLauncher.Start(level, autopilot: true);
        for (int i = 0; i < frames && !Application.quitRequested; i++)
        {
            host.Step();
            afterFrame(recorder);
        }
    }
}
