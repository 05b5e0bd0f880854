
namespace ThrottleBrawl.Game.Tests.Bike;

/// <summary>A race-like set-up around one spawned bike: race controller with riders, player camera, fresh prefs.</summary>
internal sealed class BikeRig
{
    public readonly HeadlessHost Host;
    public readonly BikeControl Bike;
    public readonly BikeCamera Camera;
    public readonly GameManager Race;

    public BikeRig(int index = 4, bool withRoad = false)
    {
        Host = new HeadlessHost();
        GameData.tryBikeIndex = index;
        GameData.CurrentLevel = 0;
        if (withRoad) TestRoad.Build();
        Race = new GameObject("GameManager").AddComponent<GameManager>();
        // Only the lists the bike reads: the race's own start-up stays off.
        Race.enabled = false;
        Race.mPlayerRiders = new TemplateShelf(index + 1, BikeRiderTemplates.CreateRider);
        Race.mPlayerRidersRagdoll = new TemplateShelf(index + 1, BikeRiderTemplates.CreateRagdoll);
        var cameraObject = new GameObject("PlayerCamera");
        cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<BikeCamera>();
        Race.bikeCamera = Camera;
        Bike = Object.Instantiate(BikeTemplates.Create(index), new Vector3(0f, 0.05f, 0f), Quaternion.Identity).GetComponent<BikeControl>()!;
        Bike.EnableButtons = true;
        Camera.target = Bike.transform;
    }

    public WheelCollider Rear => Bike.wheels[1].collider!;
}
