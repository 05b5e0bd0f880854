
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// An opponent on the road: a kinematic bike body with its box collider and close-call box (tagged "Opponent"),
/// the side sensor (tagged "Enemy", not a box) on the intact bike, the armed rider, the hidden wreck templates, a
/// blast and a crash sound, and the carriage that rides it down its lane.
/// </summary>
public static class OpponentTemplates
{
    /// <summary>Half the width of the side sensor: the player's kicks and punches reach the opponent within it.</summary>
    public const float SideReach = 2f;

    /// <summary>Metres past which an opponent and its bike are drawn lighter, and the size of their far look's cells.</summary>
    private const float FarSwitch = 35f, FarCell = 0.06f;

    /// <summary>Past this a rider and bike are a few dozen pixels tall and take much coarser cells.</summary>
    private const float HorizonSwitch = 90f, HorizonCell = 0.2f;

    public static GameObject Create(int index, Vector3 position, int lane)
    {
        var root = new GameObject("Opponent" + index) { tag = "Opponent" };
        root.transform.position = position;
        // Wired up in full before anything on it wakes, as a loaded scene is.
        root.SetActive(false);
        AddBody(root);
        var frame = BikeBodyBuilder.Build(root.transform, OpponentLooks.Bikes[index % OpponentLooks.Bikes.Length], cockpit: false);
        foreach (var light in frame.MainBody.GetComponentsInChildren<Light>()) light.enabled = false;
        // An opponent never steers or dips its fork: only its wheels turn.
        BikeBodyBatching.Combine(frame, steers: false);
        AddSideSensor(frame.MainBody, root.transform);
        var rider = OpponentRiderBuilder.Build(root.transform, index);
        var colours = rider.GetComponent<OpponentRiderTextureController>()!;
        var contacts = root.AddComponent<EnemyCollisionDetector>();
        contacts.BlastEffect = BikeEffects.Blast(root.transform);
        var wreck = root.AddComponent<OpponentVehicleDestructionManager>();
        wreck.RiderMesh = rider;
        wreck.NormalBike = frame.MainBody.gameObject;
        wreck.RagdollPrefab = OpponentRiderBuilder.BuildRagdoll(root.transform, colours);
        wreck.FracturedBikePrefab = FracturedBike(root.transform, index);
        wreck.crashSound = RaceSounds.Effect(root.transform, "CrashSound", SoundBank.Crash).gameObject;
        root.AddComponent<HitFlash>();
        // Switched on by the rider's colour picker once the colours are on.
        wreck.enabled = false;
        LevelOfDetail.Apply(root, FarSwitch, FarCell, horizonDistance: HorizonSwitch, horizonCellSize: HorizonCell);
        var carriage = root.AddComponent<OpponentCarriage>();
        carriage.lane = lane;
        carriage.wheels = [frame.WheelFront, frame.WheelBack];
        root.SetActive(true);
        return root;
    }

    /// <summary>The first box is the solid bike body, the second the close-call box around it.</summary>
    private static void AddBody(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = 250f;
        body.isKinematic = true;
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(0.5f, 1f, 1.8f);
        solid.center = new Vector3(0f, 0.65f, 0f);
        var closeCall = root.AddComponent<BoxCollider>();
        closeCall.isTrigger = true;
        closeCall.size = new Vector3(2f * SideReach, 1.6f, 3f);
        closeCall.center = new Vector3(0f, 0.8f, 0f);
    }

    private static void AddSideSensor(Transform bike, Transform root)
    {
        var sensor = new GameObject("EnemySide", bike) { tag = "Enemy" };
        sensor.transform.position = root.TransformPoint(new Vector3(0f, 0.8f, 0f));
        var c = sensor.AddComponent<CapsuleCollider>();
        c.isTrigger = true;
        c.direction = 2;
        c.radius = SideReach;
        c.height = 4f;
    }

    private static GameObject FracturedBike(Transform root, int index)
    {
        var wreck = RaceWreckBuilder.Create(index, OpponentLooks.WreckPaint(index));
        wreck.name = "OpponentFracturedBike";
        wreck.transform.SetParent(root, false);
        return wreck;
    }
}
