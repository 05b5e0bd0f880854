using System.Collections;

namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// Makes a landed hit felt: a moment of hit-stop, sparks and a white flash where it lands, the impact sound and a
/// jolt of the camera; a takedown adds its call-out and half a second of slow motion. A close call gets its
/// call-out. Time is only bent while the race runs at full speed, and given back only if nobody else changed it
/// meanwhile: a pause, a crash's slow motion and the finish keep theirs.
/// </summary>
public class HitFeedback : Behaviour
{
    [ThreadStatic] public static HitFeedback? Agent;

    public const string TakedownText = "TAKEDOWN", CloseCallText = "CLOSE CALL";

    public ParticleSystem? sparks;
    public ParticleSystem? flash;
    public BikeCamera? chase;
    public HUDCallout? callout;

    /// <summary>Real seconds the action all but stops for when a hit lands.</summary>
    public float hitStopSeconds = 0.07f;
    public float hitStopScale = 0.1f;

    /// <summary>
    /// Real seconds of slow motion after a takedown's hit-stop, and its scale: not the crash's 0.5 nor the finish's
    /// 0.25, so a crash that comes during it is told from it and keeps its own slow motion.
    /// </summary>
    public float slowMotionSeconds = 0.45f;
    public float slowMotionScale = 0.45f;

    /// <summary>How far the camera is knocked, in metres, before the shake setting scales it.</summary>
    public float joltMetres = 0.3f;

    public int sparkCount = 28;


    public static readonly Color TakedownColor = new(1f, 0.55f, 0.1f);
    public static readonly Color CloseCallColor = new(0.35f, 0.85f, 1f);

    protected override void Awake() => Agent = this;

    [NonSerialized] private bool _bending;

    // Switched off in the middle of a bend (its coroutine stops with it), it must not leave the race slowed for good.
    protected override void OnDisable()
    {
        if (_bending && (Time.timeScale == hitStopScale || Time.timeScale == slowMotionScale)) Time.timeScale = 1f;
        _bending = false;
    }

    /// <summary>A hit landed at <paramref name="point"/> (world); every hit that lands here is a takedown.</summary>
    public void Land(Vector3 point, bool takedown)
    {
        Burst(sparks, point, sparkCount);
        Burst(flash, point, 1);
        AudioManager.Agent?.PlayHit();
        if (chase) chase!.Jolt(joltMetres);
        if (takedown) callout?.Show(TakedownText, TakedownColor);
        if (Time.timeScale == 1f) StartCoroutine(BendTime(takedown));
    }

    public void CloseCall() => callout?.Show(CloseCallText, CloseCallColor);

    private static void Burst(ParticleSystem? system, Vector3 point, int count)
    {
        if (system is null) return;
        system.transform.position = point;
        system.Emit(count);
    }

    private IEnumerator BendTime(bool takedown)
    {
        _bending = true;
        foreach (var _ in Bend(takedown)) yield return null;
        _bending = false;
    }

    private IEnumerable<bool> Bend(bool takedown)
    {
        Time.timeScale = hitStopScale;
        foreach (var step in RealSeconds(hitStopSeconds)) yield return step;
        if (Time.timeScale != hitStopScale) yield break;
        if (!takedown)
        {
            Time.timeScale = 1f;
            yield break;
        }
        Time.timeScale = slowMotionScale;
        foreach (var step in RealSeconds(slowMotionSeconds)) yield return step;
        if (Time.timeScale == slowMotionScale) Time.timeScale = 1f;
    }

    /// <summary>
    /// One step a frame until this many real seconds have passed, counted from zero: a race ridden again ends
    /// the same, where a wait against the clock since start-up would round differently later in a process.
    /// </summary>
    private static IEnumerable<bool> RealSeconds(float seconds)
    {
        for (float passed = 0f; passed < seconds; passed += Time.unscaledDeltaTime) yield return true;
    }
}
