using System.Collections;
using System.Globalization;

namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's root: a hit by the player's limbs or weapon knocks the opponent out; riding into its bike at
/// speed wrecks both riders.
/// </summary>
public class EnemyCollisionDetector : Behaviour
{
    public ParticleSystem? BlastEffect;
    public GameObject? Player;

    [NonSerialized] private readonly WaitForSeconds ragdollDelay = new(0.05f);
    [NonSerialized] private readonly WaitForSeconds wreckDelay = new(0.95f);
    [NonSerialized] private readonly WaitForSeconds uprightDelay = new(1f);

    private OpponentVehicleDestructionManager Wreck => GetComponent<OpponentVehicleDestructionManager>()!;

    protected override void OnCollisionEnter(Collision collision)
    {
        // The rigid body's object is the party: the bike's root carries the tag, its box collider a child.
        var other = collision.rigidbody?.gameObject ?? collision.gameObject;
        if (!other.CompareTag("Player")) return;
        if (collision.collider is not BoxCollider) Wreck.DestroyVehicle();
        if (collision.collider is BoxCollider && CanCrashWith(other)) CrashWith(other, collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player") && other is not BoxCollider) Wreck.DestroyVehicle();
    }

    /// <summary>
    /// A player already down (another opponent got there first) or past the finish is not crashed again: each
    /// crash opens a revive offer, and a second one would cost a second revive for the same fall.
    /// </summary>
    private static bool CanCrashWith(GameObject other) =>
        GameData.CurrentLevel != 0
        && other.GetComponent<BBlinkEffect>() is { CollisionDetection: true }
        && other.GetComponent<BikeControl>() is { speed: > PlayerCollisionDetector.CrashSpeed, crash: false }
        && other.GetComponent<PlayerCollisionDetector>() is not { finished: true };

    private void CrashWith(GameObject other, Collision collision)
    {
        Player = other.transform.root.gameObject;
        if (HUDManager.Agent) HUDManager.Agent!.canScore = false;
        if (TimerController.Agent) TimerController.Agent!.canRunTimer = false;
        var body = GetComponent<Rigidbody>()!;
        float x = Vector3.Dot(collision.contacts[0].normal, collision.relativeVelocity) * body.mass;
        Log.Write(x.ToString(CultureInfo.InvariantCulture));
        body.isKinematic = false;
        StartCoroutine(crash());
        var side = Vector3.Cross(Vector3.UnitZ, Vector3.UnitY);
        body.AddForce(x * side * 5f);
        other.GetComponent<Rigidbody>()?.AddForce(x * side / 1.5f);
        Invoke(RetryPopUp, 2f);
    }

    /// <summary>Both riders fall in slow motion; the opponent is set upright again a second after the wreck.</summary>
    public IEnumerator crash()
    {
        var player = Player!;
        var bike = player.GetComponent<BikeControl>()!;
        bike.crash = true;
        Time.timeScale = 0.5f;
        bike.enabled = false;
        var playerBody = player.GetComponent<Rigidbody>();
        if (playerBody is not null) playerBody.constraints = RigidbodyConstraints.None;
        yield return ragdollDelay;
        var attributes = player.GetComponent<BikeAttributes>()!;
        attributes.Rider?.SetActive(false);
        attributes.RiderRagdoll?.SetActive(true);
        var wreck = Wreck;
        wreck.RiderMesh?.SetActive(false);
        OpponentVehicleDestructionManager.ShowForAMoment(wreck.RagdollMesh);
        yield return wreckDelay;
        VehicleDestructionManager.Agent?.DestroyVehicle(attributes.Rider, attributes.RiderRagdoll, attributes.PlayerBike,
            attributes.PlayerFracturedBike, attributes.PlayerBikeCollider, player);
        wreck.PlayerCrash();
        Time.timeScale = 1f;
        yield return uprightDelay;
        transform.localRotation = Quaternion.Identity;
        GetComponent<Rigidbody>()!.isKinematic = true;
    }

    public void RetryPopUp() => GameManager.Agent?.RetryPopUp?.SetActive(true);

    public void GameOver() => GameManager.Agent?.ShowResults(false);
}
