namespace ThrottleBrawl.Game;

/// <summary>The hand-held weapons, in the order the garage sells them.</summary>
public static class BikeWeaponTemplates
{
    public static readonly string[] Names = ["Baseball Bat", "Crowbar", "Hockey Stick", "Chain Mace"];

    public static int Count => Names.Length;

    public static GameObject Create(int index)
    {
        var root = GameObject.CreateTemplate("PlayerWeapon_" + index);
        // A weapon hits an opponent like a limb does: tagged "Player", and not a box.
        root.tag = "Player";
        float length = BuildShape(root.transform, index);
        var c = root.AddComponent<CapsuleCollider>();
        c.isTrigger = true;
        c.direction = 0;
        c.radius = 0.07f;
        c.height = length;
        c.center = new Vector3(length * 0.5f, 0f, 0f);
        root.AddComponent<WeaponHandler>();
        return root;
    }

    /// <summary>Builds the weapon along +x from the grip; returns its length.</summary>
    private static float BuildShape(Transform root, int index)
    {
        var wood = Primitives.Paint(new Color(0.72f, 0.52f, 0.3f), "Wood");
        var steel = Primitives.Paint(new Color(0.55f, 0.57f, 0.6f), "Steel");
        var tape = Primitives.Paint(new Color(0.08f, 0.08f, 0.1f), "Tape");
        var red = Primitives.Paint(new Color(0.7f, 0.1f, 0.08f), "Red paint");
        switch (index)
        {
            case 0:
                Primitives.Tube(root, "Handle", 0.02f, new Vector3(-0.08f, 0f, 0f), new Vector3(0.3f, 0f, 0f), tape);
                Primitives.Tube(root, "Barrel", 0.035f, new Vector3(0.3f, 0f, 0f), new Vector3(0.8f, 0f, 0f), wood);
                return 0.8f;
            case 1:
                Primitives.Tube(root, "Bar", 0.015f, new Vector3(-0.05f, 0f, 0f), new Vector3(0.65f, 0f, 0f), red);
                Primitives.Tube(root, "Claw", 0.015f, new Vector3(0.65f, 0f, 0f), new Vector3(0.72f, 0.08f, 0f), red);
                return 0.72f;
            case 2:
                Primitives.Tube(root, "Shaft", 0.018f, new Vector3(-0.1f, 0f, 0f), new Vector3(0.85f, 0f, 0f), wood);
                Primitives.Part(root, "Blade", Mesh.Box(0.25f, 0.05f, 0.03f), tape, new Vector3(0.95f, -0.03f, 0f), new Vector3(0f, 0f, -15f));
                return 1f;
            default:
                Primitives.Tube(root, "Grip", 0.02f, new Vector3(-0.05f, 0f, 0f), new Vector3(0.25f, 0f, 0f), tape);
                for (int k = 0; k < 4; k++)
                    Primitives.Part(root, "Link" + k, Mesh.Sphere(0.03f, 8), steel, new Vector3(0.29f + k * 0.06f, 0f, 0f));
                Primitives.Part(root, "Ball", Mesh.Sphere(0.07f, 12), steel, new Vector3(0.6f, 0f, 0f));
                return 0.65f;
        }
    }
}
