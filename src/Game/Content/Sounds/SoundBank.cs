using System.Diagnostics;

namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, made in code at start-up: engine loops (idle, low, high: a source's pitch follows
/// the revs), nitro, gear click, skid, tyre roll, crash, blast, kick, punch, close-call whoosh, countdown beep,
/// timer tick, win and lose jingles, button click, the impact of a landed hit, the coins of a payout and the riding music loop. Clips are mono at 22 050 Hz.
/// </summary>
public sealed class SoundBank
{
    public const string EngineIdle = "engine_idle", EngineLow = "engine_low", EngineHigh = "engine_high";
    public const string Nitro = "nitro", GearClick = "gear_click", Skid = "skid", TyreRoll = "tyre_roll";
    public const string Crash = "crash", Blast = "blast", Kick = "kick", Punch = "punch", Whoosh = "close_call";
    public const string CountdownBeep = "countdown_beep", CountdownGo = "countdown_go", TimerTick = "timer_tick";
    public const string Win = "win", Lose = "lose", ButtonClick = "button_click", Music = "music";
    public const string Impact = "impact", Coins = "coins";

    // Built once for every game in the process: the clips are only read.
    private static readonly Lazy<SoundBank> _shared = new(() => new SoundBank());
    private readonly Dictionary<string, AudioClip> _clips = new();

    /// <summary>The game's one bank, built on first use.</summary>
    public static SoundBank Shared => _shared.Value;

    /// <summary>
    /// Starts building the shared bank on a worker thread, so that the first scene finds it made, or waits only
    /// for the rest. A failure is left for that first use, which meets the same exception.
    /// </summary>
    public static void BuildAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        try
        {
            _ = _shared.Value;
        }
        catch (Exception)
        {
            // Kept by the Lazy and thrown again on the game thread.
        }
    }, null);

    /// <summary>How long building every clip took, in milliseconds.</summary>
    public double buildMilliseconds { get; }

    public SoundBank()
    {
        var watch = Stopwatch.StartNew();
        var synth = new Synth();
        Add(EngineIdle, EngineSounds.Loop(synth, 32f, 0.35f));
        Add(EngineLow, EngineSounds.Loop(synth, 55f, 0.55f));
        Add(EngineHigh, EngineSounds.Loop(synth, 95f, 0.8f));
        Add(Nitro, Effects.Nitro(synth));
        Add(GearClick, Effects.GearClick(synth));
        Add(Skid, Effects.Skid(synth));
        Add(TyreRoll, Effects.TyreRoll(synth));
        Add(Crash, Effects.Crash(synth));
        Add(Blast, Effects.Blast(synth));
        Add(Kick, Effects.Hit(synth, 90f, 0.22f));
        Add(Punch, Effects.Hit(synth, 140f, 0.15f));
        Add(Whoosh, Effects.Whoosh(synth));
        Add(CountdownBeep, Effects.Beep(660.0, 0.18f));
        Add(CountdownGo, Effects.Beep(1320.0, 0.45f));
        Add(TimerTick, Effects.Tick(synth));
        Add(Win, Jingles.Win());
        Add(Lose, Jingles.Lose());
        Add(ButtonClick, Effects.Click(synth));
        Add(Impact, Effects.Impact(synth));
        Add(Coins, Effects.Coins());
        Add(Music, MusicLoop.Build(synth));
        buildMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    private void Add(string name, float[] samples) => _clips[name] = AudioClip.Create(name, samples, Synth.Rate);

    public AudioClip this[string name] => _clips[name];

    public IReadOnlyCollection<string> names => _clips.Keys;
}
