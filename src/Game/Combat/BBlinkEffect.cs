/*
 * Start arms collisions, then runs RespawnEffect if a spawn position is recorded. While that
 * coroutine holds CollisionDetection false, EnemyCollisionDetector refuses to wreck the bike.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Combat;

/// <summary>On the bike's root: a revived bike blinks and cannot crash for a few seconds.</summary>
public class BBlinkEffect : Behaviour
{
    public bool CollisionDetection;
    public Animator? Anim;

    [NonSerialized] private readonly WaitForSeconds blinkStart = new(0.1f);
    [NonSerialized] private readonly WaitForSeconds blinkTime = new(5f);
    [NonSerialized] private readonly WaitForSeconds blinkEnd = new(0.3f);

    protected override void Start()
    {
        Anim = GetComponent<Animator>();
        if (Anim is not null) Anim.enabled = false;
        CollisionDetection = true;
        // A spawn position of exactly zero counts as no respawn, so no blink starts.
        var spawn = GameManager.Agent?.spawnpos;
        if (spawn is not null && spawn.position != Vector3.Zero) StartCoroutine(RespawnEffect());
    }

    public IEnumerator RespawnEffect()
    {
        // In other camera views the bike gets no protection either, as CollisionDetection stays
        // true.
        if (GameData.GetCameraView() != 0) yield break;
        if (Anim is not null) Anim.enabled = true;
        CollisionDetection = false;
        yield return blinkStart;
        Anim?.SetBool("BlinkEffect", true);
        yield return blinkTime;
        Anim?.SetBool("BlinkEffect", false);
        // Keeps the animator running so it can return to Idle and show the bike; protection totals
        // 5.4 scaled seconds.
        yield return blinkEnd;
        if (Anim is not null) Anim.enabled = false;
        CollisionDetection = true;
    }
}
