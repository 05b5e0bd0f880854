/*
 * Turns one catalogue entry into a complete bike template. Create builds the visible frame first,
 * because its transforms feed the wheel links, brake light, exhaust flames, camera views and rider
 * points added afterwards. AddBody supplies the physics body, Tuning gathers the ride settings and
 * camera views, and AddRiderSide links the parts a rider needs. AddBody has to run before
 * AddRiderSide, which finds the body collider by its name, and the sound rig must exist by then
 * too.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The player bike templates, index = catalogue index: a rigid body on two self-made wheel colliders, the
/// visible body, lights, sounds, nitro exhaust and explosion, tuned from the catalogue's ratings.
/// Spawn one with Instantiate; the copy sets itself up (wheel colliders) and seats its rider on its first frame.
/// </summary>
public static class BikeTemplates
{
    /// <summary>
    /// Taken from the catalogue, so the test ride's rider shelves and the garage's rider pictures
    /// grow with it.
    /// </summary>
    public static int Count => BikeCatalogue.Bikes.Length;

    /// <summary>
    /// The index must lie between 0 and Count - 1; the catalogue lookup comes first, so a bad one
    /// throws before any object is made.
    /// </summary>
    public static GameObject Create(int index)
    {
        var model = BikeCatalogue.Bikes[index];
        var root = GameObject.CreateTemplate("PlayerBike_" + index);
        root.tag = "Player";
        var frame = BikeBodyBuilder.Build(root.transform, model);
        Scenes.Templates.BikeBodyBatching.Combine(frame, steers: true);
        AddBody(root, model);
        var bike = root.AddComponent<BikeControl>();
        bike.activeControl = true;
        // The spread makes a new collection, so changing one bike's table cannot alter the shared
        // one.
        bike.efficiencyTable = [.. BikeModel.EfficiencyTable];
        bike.bikeWheels.wheels = new ConnectWheel
        {
            wheelFront = frame.WheelFront,
            wheelBack = frame.WheelBack,
            AxleFront = frame.AxleFront,
            AxleBack = frame.AxleBack,
        };
        bike.bikeWheels.setting = new WheelSetting { Radius = BikeBodyBuilder.WheelRadius, Weight = BikeModel.WheelMass, Distance = 0.2f };
        bike.bikeLights.brakeLights = [frame.BrakeLight];
        var sounds = BikeSoundRig.Build(root.transform);
        bike.bikeSounds = sounds.sounds;
        // Both flames index the exhaust tips directly, so a frame must supply at least two or this
        // throws.
        bike.bikeParticles = new BikeParticles
        {
            brakeParticlePrefab = BikeEffects.WheelDust(),
            shiftParticle1 = BikeEffects.NitroFlame(frame.ExhaustTips[0]),
            shiftParticle2 = BikeEffects.NitroFlame(frame.ExhaustTips[1]),
        };
        BikeEffects.NitroTrail(root.transform, bike, frame.ExhaustTips);
        bike.BlastEffect = BikeEffects.Blast(root.transform);
        bike.bikeSetting = Tuning(model, frame, root.transform, out var firstPerson);
        bike.FPSCamOrigPos = firstPerson;
        AddRiderSide(root, frame, sounds.group);
        root.AddComponent<PlayerCollisionDetector>();
        return root;
    }

    private static void AddBody(GameObject root, BikeModel model)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = model.Mass;
        body.drag = model.Drag;
        body.angularDrag = 10f;
        var collider = Primitives.Empty(root.transform, "BodyCollider", Vector3.Zero).AddComponent<BoxCollider>();
        // Down to 0.25 above the road: a hard landing stops on the body before the wheels' rays sink into the road.
        collider.size = new Vector3(0.42f, 0.78f, 1.5f);
        // Half the height is 0.39, so the box spans y 0.25 to 1.03. Change size and centre
        // together, or the road clearance moves.
        collider.center = new Vector3(0f, 0.64f, 0f);
    }

    private static BikeSetting Tuning(BikeModel model, BikeFrame frame, Transform root, out Vector3 firstPerson)
    {
        var views = BikeViews.Build(root, frame.MainBody, frame.SteerHead, BikeGeometry.Of(model.style).bar);
        // View 0 must stay the first-person one. Its position is relative to the main body, its
        // parent, not to the root.
        firstPerson = views[0]!.localPosition;
        return new BikeSetting
        {
            hitGround = BikeSurfaces.All(),
            bikerMan = Primitives.Empty(root, "BikerMan", new Vector3(0f, 1.2f, -0.25f)).transform,
            cameraSwitchView = views,
            MainBody = frame.MainBody,
            bikeSteer = frame.SteerHead,
            bikePower = model.BikePower,
            shiftPower = model.ShiftPower,
            brakePower = model.BrakePower,
            stiffness = model.Stiffness,
            gears = model.Gears,
            shiftUpRPM = BikeModel.ShiftUpRPM,
            shiftCentre = model.CentreOfMass,
            maxSteerAngle = BikeModel.SteerLock,
        };
    }

    private static void AddRiderSide(GameObject root, BikeFrame frame, GameObject soundGroup)
    {
        var attributes = root.AddComponent<BikeAttributes>();
        attributes.PlayerBike = frame.MainBody.gameObject;
        // Found by name among the root's children: renaming the object in AddBody makes Find
        // return null and this line throw.
        attributes.PlayerBikeCollider = root.transform.Find("BodyCollider")!.gameObject;
        attributes.SitPointIK = frame.SeatPoint.gameObject;
        attributes.IKPoints = frame.Grips;
        attributes.mSounds = soundGroup;
    }
}
