/*
 * Turns a crashed player bike into its wreck in one call, which the crash coroutine in
 * PlayerCollisionDetector makes through Agent after its first two waits. The coroutine has shown
 * the ragdoll by then; the bike itself is swapped here.
 */
namespace ThrottleBrawl.Game.Combat;

/// <summary>Swaps a crashed bike and its rider for the wreck: the ragdoll and the fractured bike.</summary>
public class VehicleDestructionManager : Behaviour
{
    [ThreadStatic] public static VehicleDestructionManager? Agent;
    public GameObject? crashSound;

    protected override void Awake() => Agent = this;

    public void DestroyVehicle(GameObject? Player, GameObject? PlayerRagdoll, GameObject? PlayerBike, GameObject? FracturedBike,
        GameObject? PlayerBikeCollider, GameObject PlayerBikeRoot)
    {
        Player?.SetActive(false);
        PlayerBikeCollider?.SetActive(false);
        if (PlayerRagdoll is not null)
        {
            // Detached before the bike is hidden, keeping its world pose, so a former parent
            // switched off below cannot hide it.
            PlayerRagdoll.transform.SetParent(null, true);
            PlayerRagdoll.SetActive(true);
        }
        PlayerBike?.SetActive(false);
        FracturedBike?.SetActive(true);
        crashSound?.GetComponent<AudioSource>()?.Play();
        var body = PlayerBikeRoot.GetComponent<Rigidbody>();
        if (body is not null) body.isKinematic = true;
        var bike = PlayerBikeRoot.GetComponent<BikeControl>();
        if (bike is not null) bike.crash = true;
    }
}
