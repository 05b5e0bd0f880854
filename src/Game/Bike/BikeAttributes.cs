/*
 * Spawns the chosen bike's rider and ragdoll on the seat anchor at Start, then connects the rider
 * to the grip and peg points and to the race camera. It needs GameManager.Agent and SitPointIK in
 * place by then, and BikeCamera reads RiderRagdoll from here to follow a crash.
 */
namespace ThrottleBrawl.Game.Bike;

/// <summary>The bike's rider side: the seat anchor, the grip and peg points, and the rider it spawns.</summary>
public class BikeAttributes : Behaviour
{
    public enum RiderTexture
    {
        Red = 0,
        Black = 1,
        BlackRed = 2,
        Yellow = 3,
        White = 4,
    }

    public GameObject? PlayerBike;
    public GameObject? PlayerBikeCollider;
    public GameObject? PlayerFracturedBike;
    public GameObject? Rider;
    public GameObject? RiderRagdoll;
    public GameObject? SitPointIK;
    public IKPointsClass IKPoints = new();
    public RiderTexture TargetRiderTexture;
    public GameObject? mSounds;
    public GameObject[] mColliders = [];

    protected override void Start() => InstantiatePlayer();

    /// <summary>Seats the chosen bike's rider and its (hidden) ragdoll, and hands the rider to the camera.</summary>
    public void InstantiatePlayer()
    {
        var race = GameManager.Agent!;
        // Used unchecked on both rider arrays, so each needs an entry for every bike that can be
        // chosen.
        int index = GameData.tryBikeIndex;
        Rider = SpawnOnSeat(race.mPlayerRiders[index]);
        var rider = Rider.GetComponent<RiderAnimScript>()!;
        // The rider keeps its own IKPoints object and receives these four points singly; a new
        // point would need its own line.
        rider.IKPoints.rightHand = IKPoints.rightHand;
        rider.IKPoints.leftHand = IKPoints.leftHand;
        rider.IKPoints.rightFoot = IKPoints.rightFoot;
        rider.IKPoints.leftFoot = IKPoints.leftFoot;
        if (race.bikeCamera is not null) race.bikeCamera.BikerMan = Rider.transform;
        RiderRagdoll = SpawnOnSeat(race.mPlayerRidersRagdoll[index]);
        // Parenting with the world pose kept adjusts the local scale to offset the seat's, so it
        // is reset only after spawning.
        Rider.transform.localScale = Vector3.One;
        RiderRagdoll.transform.localScale = Vector3.One;
    }

    private GameObject SpawnOnSeat(GameObject template)
    {
        var spawned = Instantiate(template);
        // Keeping the world pose preserves the template's rotation; only the position is then
        // moved onto the seat.
        spawned.transform.SetParent(SitPointIK!.transform, true);
        spawned.transform.localPosition = Vector3.Zero;
        return spawned;
    }
}
