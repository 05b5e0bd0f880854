using System.Collections;
using System.Globalization;

namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On the player bike's root: turns its contacts into the race's events — road and traffic recycling, the side of
/// the last opponent, nitro bottles, close calls, and the crash against walls, traffic and opponents' weapons.
/// </summary>
public class PlayerCollisionDetector : Behaviour
{
    public Collider? TempCollider;
    public bool LeftOpponentPostion;
    public bool finished;
    public GameObject? traffic;

    /// <summary>A crash needs more than this speed, in the game's speed unit.</summary>
    public const float CrashSpeed = 50f;
    public const float NitroBottleFill = 25f;

    [NonSerialized] private readonly WaitForSeconds ragdollDelay = new(0.05f);
    [NonSerialized] private readonly WaitForSeconds wreckDelay = new(0.95f);
    [NonSerialized] private readonly WaitForSeconds uprightDelay = new(1f);

    private BikeControl Bike => GetComponent<BikeControl>()!;

    /// <summary>
    /// A bike that has already crashed cannot crash again: tumbling, it hits more walls while its speed still reads
    /// the last figure ridden, and each hit would open another revive offer after the first had been paid.
    /// </summary>
    private bool CanCrash => GetComponent<BBlinkEffect>() is not { CollisionDetection: false } && Bike.speed > CrashSpeed && !finished && !Bike.crash;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        var parent = go.transform.parent;
        if (go.name == "SegmentCollider" && parent is not null && SegmentNumber(parent.gameObject.name) is int n)
            World.EnvironmentPoolingManager.Agent?.PoolSegment(n);
        if (go.name == "TrafficCollider" && parent is not null && GroupNumber(parent.gameObject.name) is int g)
            World.TrafficPoolingManager.Agent?.PoolTrafficGroup(g);
        if (go.CompareTag("Enemy") && other is not BoxCollider)
            LeftOpponentPostion = transform.position.X > other.transform.position.X;
        if (go.CompareTag("Nitro")) CollectNitro(go);
    }

    /// <summary>"Segment1" to "Segment13" give their ring position; any other name none.</summary>
    public static int? SegmentNumber(string name) =>
        name.StartsWith("Segment", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 13 ? n : null;

    public static int? GroupNumber(string name) => name switch
    {
        "Group1" => 1,
        "Group2" => 2,
        "Group3" => 3,
        _ => null,
    };

    private void CollectNitro(GameObject bottle)
    {
        var bike = Bike;
        if (bike.powerShift <= 75f) bike.powerShift += NitroBottleFill;
        Destroy(bottle);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.gameObject;
        if ((go.CompareTag("Opponent") && other is BoxCollider) || go.CompareTag("Traffic")) CountCloseCall(other);
        if (go.CompareTag("EnemyWeapon") && CanCrash)
        {
            StartCoroutine(crash());
            Invoke(RetryPopUp, 2f);
        }
    }

    private void CountCloseCall(Collider other)
    {
        TempCollider = other;
        other.enabled = false;
        Invoke(ReEnableCollider, 5f);
        HUDManager.Agent?.AddCloseCallsCount();
        AudioManager.Agent?.PlayCloseCall();
        HitFeedback.Agent?.CloseCall();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.gameObject;
        if (GameData.CurrentLevel == 0 || !(go.CompareTag("Wall") || go.CompareTag("Traffic")) || !CanCrash) return;
        var body = GetComponent<Rigidbody>()!;
        float d = Vector3.Dot(collision.contacts[0].normal, collision.relativeVelocity) * body.mass;
        StartCoroutine(crash());
        body.AddForce(d * Vector3.Cross(Vector3.UnitZ, Vector3.UnitY) / 1.5f);
        if (go.CompareTag("Traffic")) ThrowVehicle(collision, d);
        Invoke(RetryPopUp, 2f);
    }

    private void ThrowVehicle(Collision collision, float d)
    {
        var vehicle = collision.rigidbody;
        if (vehicle is null) return;
        vehicle.isKinematic = false;
        traffic = vehicle.gameObject;
        vehicle.AddForce(new Vector3(-5f * d, 0f, 0f));
    }

    /// <summary>Slow motion while the rider falls off and the bike breaks apart.</summary>
    public IEnumerator crash()
    {
        if (HUDManager.Agent) HUDManager.Agent!.canScore = false;
        if (TimerController.Agent) TimerController.Agent!.canRunTimer = false;
        var bike = Bike;
        bike.crash = true;
        Time.timeScale = 0.5f;
        bike.enabled = false;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.constraints = RigidbodyConstraints.None;
        yield return ragdollDelay;
        var attributes = GetComponent<BikeAttributes>()!;
        attributes.Rider?.SetActive(false);
        attributes.RiderRagdoll?.SetActive(true);
        yield return wreckDelay;
        VehicleDestructionManager.Agent?.DestroyVehicle(attributes.Rider, attributes.RiderRagdoll, attributes.PlayerBike,
            attributes.PlayerFracturedBike, attributes.PlayerBikeCollider, gameObject);
        Time.timeScale = 1f;
        yield return uprightDelay;
        if (!traffic) yield break;
        traffic!.transform.localRotation = Quaternion.Identity;
        var vehicle = traffic.GetComponent<Rigidbody>();
        if (vehicle is not null) vehicle.isKinematic = true;
    }

    public void RetryPopUp() => GameManager.Agent?.RetryPopUp?.SetActive(true);

    public void ReEnableCollider()
    {
        if (TempCollider) TempCollider!.enabled = true;
    }

    public void GameOver() => GameManager.Agent?.ShowResults(false);
}
