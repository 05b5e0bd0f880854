/*
 * Records lifecycle hooks as text such as a.Start@1 (object name, hook, frame count), so that
 * tests can compare order and timing; its coroutine counts resumptions instead.
 */
using System.Collections;

namespace ThrottleBrawl.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public sealed class HookRecorder : Behaviour
{
    /// <summary>
    /// Thread-static, so each thread gets its own list; a field initializer would run on one thread
    /// only, hence the creation on first read.
    /// </summary>
    [ThreadStatic] private static List<string>? _journal;
    public static List<string> Journal => _journal ??= new List<string>();
    private void Note(string hook) => Journal.Add($"{name}.{hook}@{Time.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public int ticks;

    public IEnumerator CountFrames()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }
}
