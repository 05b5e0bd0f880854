
namespace ThrottleBrawl.App;

/// <summary>
/// The models side by side under studio light, to compare them: the nine bikes with their riders in a row, or one
/// bike close up with --scene lineup:N. Prints each bike's triangle count (body, wheels, rider) on the way in.
/// </summary>
public static class LineupScene
{
    private const float Spacing = 2.9f;

    public static void Build(int? closeUp)
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.36f, 0.38f, 0.44f);
        RenderSettings.skybox = SkyMaterials.Gradient("Studio", new Color(0.1f, 0.12f, 0.17f), new Color(0.3f, 0.32f, 0.36f), new Color(0.12f, 0.12f, 0.13f));
        Sun(new Vector3(40f, -35f, 0f), new Color(1f, 0.96f, 0.9f), 1.1f);
        Sun(new Vector3(15f, 150f, 0f), new Color(0.5f, 0.6f, 0.9f), 0.45f);
        Primitives.Part(new GameObject("Studio").transform, "Floor", Mesh.Box(60f, 0.1f, 20f), Primitives.Paint(new Color(0.2f, 0.21f, 0.23f), "Floor"), new Vector3(0f, -0.05f, 0f));
        foreach (var line in ModelStats.Lines().Concat(ModelStats.WorldLines())) Console.WriteLine(line);
        for (int i = 0; i < BikeTemplates.Count; i++)
        {
            if (closeUp is int only && only != i) continue;
            // Three rows of three, the cheapest at the front left.
            var at = closeUp is null ? new Vector3((i % 3 - 1) * Spacing, 0f, (i / 3) * Spacing) : Vector3.Zero;
            Place(i, at);
        }
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.farClipPlane = 200f;
        if (closeUp is null)
        {
            cam.fieldOfView = 40f;
            camera.transform.position = new Vector3(0.6f, 5.2f, -7.6f);
            camera.transform.rotation = Quat.Euler(30f, 0f, 0f);
        }
        else
        {
            // Three quarters from the front, on the rider: helmet, visor, gloves and boots fill the frame.
            cam.fieldOfView = 34f;
            camera.transform.position = new Vector3(-2.2f, 1.9f, 1.7f);
            camera.transform.LookAt(new Vector3(0f, 1.05f, 0f));
        }
    }

    /// <summary>Bike <paramref name="index"/> side on to the camera, its rider seated with hands and feet on the controls.</summary>
    private static void Place(int index, Vector3 at)
    {
        var root = new GameObject("Bike_" + index);
        root.transform.position = at;
        root.transform.rotation = Quat.Euler(0f, -80f, 0f);
        MenuShowroom.BikeOnShow(root.transform, index);
        var weapon = BikeWeaponTemplates.Create(index % BikeWeaponTemplates.Count);
        // On show only: without its handler it does not go looking for a rider's hand.
        Object.DestroyImmediate(weapon.GetComponent<WeaponHandler>());
        Object.Instantiate(weapon, at + new Vector3(0.9f, 0.05f, -1.2f), Quat.Euler(0f, 90f, 0f));
    }

    private static void Sun(Vector3 euler, Color color, float intensity)
    {
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.rotation = Quat.Euler(euler);
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
    }
}
