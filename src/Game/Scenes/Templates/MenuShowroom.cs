namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The garage's 3D showroom: a dark studio floor, a lit turning platform carrying the nine showcase bikes with
/// their riders, the weapon holder beside it, and the camera's two viewpoints (bike, weapon).
/// </summary>
public sealed class MenuShowroom
{
    public required GameObject Garage;
    public required GameObject Platform;
    public required GameObject[] Bikes;
    public required GameObject[] Weapons;
    public required GameObject WeaponHolder;
    public required Transform[] Viewpoints;

    public static readonly Vector3 BikeView = new(0f, 1.55f, -4.6f);
    /// <summary>
    /// Out beside the turntable and back from it, so the turning bike stays off the left edge of the view instead of
    /// sweeping past the lens.
    /// </summary>
    public static readonly Vector3 WeaponView = new(2.75f, 1.2f, -3.1f);

    public static MenuShowroom Build(AudioClip idle)
    {
        AddCamera();
        // The studio stays lit behind every menu panel; the garage's platform and bikes come and go.
        AddStudio(new GameObject("Studio").transform);
        var garage = new GameObject("Garage");
        var platform = Primitives.Part(garage.transform, "Platform", Mesh.Cylinder(1.7f, 0.16f, 48),
            Primitives.Paint(new Color(0.16f, 0.17f, 0.2f), "Platform"), new Vector3(0f, 0.08f, 0f));
        Primitives.Part(platform.transform, "Rim", Mesh.Cylinder(1.74f, 0.05f, 48), Primitives.Glow(SceneStyle.Accent, "Platform rim"), Vector3.Zero);
        platform.AddComponent<MotorbikeRotation>().mSpeed = 18;
        var bikes = Enumerable.Range(0, BikeTemplates.Count).Select(i => ShowcaseBike(platform.transform, i, idle)).ToArray();
        var holder = Primitives.Empty(garage.transform, "WeaponHolder", new Vector3(2.6f, 0.95f, -0.7f), new Vector3(0f, -20f, 35f));
        Primitives.Part(garage.transform, "WeaponStand", Mesh.Cylinder(0.3f, 0.6f, 24), Primitives.Paint(new Color(0.2f, 0.21f, 0.25f), "Stand"), new Vector3(2.9f, 0.3f, -0.7f));
        var viewpoints = new[] { Primitives.Empty(garage.transform, "BikeView", BikeView).transform, Primitives.Empty(garage.transform, "WeaponView", WeaponView).transform };
        garage.SetActive(false);
        return new MenuShowroom
        {
            Garage = garage,
            Platform = platform,
            Bikes = bikes,
            Weapons = WeaponTemplates(),
            WeaponHolder = holder,
            Viewpoints = viewpoints,
        };
    }

    private static void AddCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.05f, 0.06f, 0.09f);
        go.transform.position = BikeView;
        go.transform.rotation = Quat.Euler(8f, 0f, 0f);
        go.AddComponent<AudioListener>();
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.32f, 0.34f, 0.4f);
    }

    private static void AddStudio(Transform garage)
    {
        Primitives.Part(garage, "Floor", Mesh.Cylinder(9f, 0.02f, 48), Primitives.Paint(new Color(0.08f, 0.085f, 0.1f), "Floor"), Vector3.Zero);
        Primitives.Part(garage, "Wall", Mesh.Box(22f, 9f, 0.2f), Primitives.Paint(new Color(0.07f, 0.08f, 0.11f), "Wall"), new Vector3(0f, 4.5f, 5f));
        for (int i = -2; i <= 2; i++)
        {
            Primitives.Part(garage, "Strip", Mesh.Box(0.08f, 5f, 0.05f), Primitives.Glow(i == 0 ? SceneStyle.Accent : new Color(0.3f, 0.35f, 0.5f), "Strip"),
                new Vector3(i * 2.4f, 3f, 4.85f));
        }
        Light(garage, "Key", new Vector3(50f, -30f, 0f), new Color(1f, 0.95f, 0.88f), 1.2f);
        Light(garage, "Rim", new Vector3(20f, 150f, 0f), new Color(1f, 0.6f, 0.3f), 0.6f);
        DisplayBike(garage, 3, new Vector3(-3.3f, 0f, 3f), 40f);
        DisplayBike(garage, 6, new Vector3(3.3f, 0f, 3f), -40f);
    }

    /// <summary>A bike on a plinth at the back of the studio, turned toward the camera; the menus show it blurred behind their panels.</summary>
    private static void DisplayBike(Transform studio, int index, Vector3 at, float yaw)
    {
        Primitives.Part(studio, "Plinth", Mesh.Cylinder(1.2f, 0.2f, 40), Primitives.Paint(new Color(0.16f, 0.17f, 0.2f), "Plinth"), at + new Vector3(0f, 0.1f, 0f));
        var root = Primitives.Empty(studio, "DisplayBike_" + index, at + new Vector3(0f, 0.2f, 0f), new Vector3(0f, yaw - 90f, 0f));
        var frame = BikeBodyBuilder.Build(root.transform, BikeCatalogue.Bikes[index]);
        foreach (var light in frame.MainBody.GetComponentsInChildren<Light>()) light.enabled = false;
        BikeBodyBatching.Combine(frame, steers: false);
    }

    private static void Light(Transform parent, string name, Vector3 euler, Color color, float intensity)
    {
        var light = Primitives.Empty(parent, name + " Light", Vector3.Zero, euler).AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
    }

    /// <summary>A bike to look at: the body and its rider, no physics; its idle sound plays at the music volume.</summary>
    private static GameObject ShowcaseBike(Transform platform, int index, AudioClip idle)
    {
        var root = new GameObject("ShowcaseBike_" + index, platform);
        root.transform.localPosition = new Vector3(0f, 0.08f, 0f);
        root.transform.localRotation = Quat.Euler(0f, -90f, 0f);
        BikeOnShow(root.transform, index);
        var sound = root.AddComponent<AudioSource>();
        sound.clip = idle;
        sound.loop = true;
        sound.playOnAwake = true;
        sound.volume = 0.2f;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Bike <paramref name="index"/> under <paramref name="root"/> as a display piece: its body merged, no physics, and
    /// its rider seated with the hands on the grips, without the race's animation or colour switching.
    /// </summary>
    public static void BikeOnShow(Transform root, int index)
    {
        var frame = BikeBodyBuilder.Build(root, BikeCatalogue.Bikes[index]);
        BikeBodyBatching.Combine(frame, steers: false);
        var template = BikeRiderTemplates.CreateRider(index);
        Object.DestroyImmediate(template.GetComponent<RiderAnimScript>());
        Object.DestroyImmediate(template.GetComponent<RiderTextureController>());
        var rider = Object.Instantiate(template);
        rider.name = "Biker";
        rider.transform.SetParent(frame.SeatPoint, false);
        rider.transform.localPosition = Vector3.Zero;
        var hands = rider.AddComponent<ShowroomRider>();
        hands.leftGrip = frame.Grips.leftHand;
        hands.rightGrip = frame.Grips.rightHand;
    }

    /// <summary>The weapons as display pieces: the race's shapes without their hit logic.</summary>
    private static GameObject[] WeaponTemplates() => Enumerable.Range(0, BikeWeaponTemplates.Count).Select(i =>
    {
        var template = BikeWeaponTemplates.Create(i);
        Object.DestroyImmediate(template.GetComponent<WeaponHandler>());
        Object.DestroyImmediate(template.GetComponent<CapsuleCollider>());
        return template;
    }).ToArray();
}
