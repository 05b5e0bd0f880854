using System.Collections;

namespace ThrottleBrawl.Game.World;

/// <summary>
/// Keeps a capsule trigger on its target and blinks it off and on about three times a second, so that the
/// physics reports entry into every trigger it overlaps again.
/// </summary>
public sealed class TriggerDetection : Behaviour
{
    public GameObject? Target;

    private const float FollowTolerance = 0.05f;
    [NonSerialized] private readonly WaitForSecondsRealtime _offDelay = new(0.2f);
    [NonSerialized] private readonly WaitForSecondsRealtime _onDelay = new(0.1f);

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        var capsule = GetComponent<CapsuleCollider>();
        while (true)
        {
            yield return _offDelay;
            if (capsule is not null) capsule.enabled = false;
            yield return _onDelay;
            if (capsule is not null) capsule.enabled = true;
            Follow();
        }
    }

    private void Follow()
    {
        if (Target is null || !Target) return;
        var goal = Target.transform.position;
        if (Vector3.Distance(goal, transform.position) > FollowTolerance) transform.position = goal;
    }
}
