namespace ThrottleBrawl.Game.Scenes.Templates;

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

    private static readonly Material Wood = Primitives.Paint(new Color(0.72f, 0.52f, 0.3f), "Wood");
    private static readonly Material Steel = Primitives.Paint(new Color(0.62f, 0.64f, 0.68f), "Steel");
    private static readonly Material Tape = Primitives.Paint(new Color(0.08f, 0.08f, 0.1f), "Tape");
    private static readonly Material Red = Primitives.Paint(new Color(0.72f, 0.1f, 0.08f), "Red paint");
    private static readonly Material Blade = Primitives.Paint(new Color(0.12f, 0.14f, 0.2f), "Stick blade");

    /// <summary>Builds the weapon along +x from the grip; returns its length.</summary>
    private static float BuildShape(Transform root, int index)
    {
        switch (index)
        {
            case 0:
                // A turned bat: knob, taped handle, the barrel swelling to its rounded end.
                Primitives.Turned(root, "Handle", Tape, new Vector3(-0.1f, 0f, 0f), Vector3.UnitX, 10, 0f, 0f, 0.032f, 0.005f, 0.03f, 0.02f, 0.019f, 0.03f, 0.019f, 0.33f);
                Primitives.Turned(root, "Barrel", Wood, new Vector3(0.23f, 0f, 0f), Vector3.UnitX, 10, 0.019f, 0f, 0.023f, 0.1f, 0.034f, 0.3f, 0.038f, 0.5f, 0.035f, 0.56f, 0f, 0.58f);
                return 0.81f;
            case 1:
                // A hexagonal red bar with a chisel end, curling over into the claw.
                Primitives.Pipe(root, "Bar", Red, 0.016f, 6, new(-0.08f, -0.03f, 0f), new(0f, 0f, 0f), new(0.45f, 0f, 0f), new(0.63f, 0.01f, 0f), new(0.71f, 0.07f, 0f), new(0.69f, 0.14f, 0f), new(0.63f, 0.15f, 0f));
                Primitives.Part(root, "Claw", Mesh.Box(0.05f, 0.012f, 0.04f), Steel, new Vector3(0.62f, 0.15f, 0f), new Vector3(0f, 0f, 20f));
                return 0.72f;
            case 2:
                // A taped shaft ending in a curved blade laid flat.
                Primitives.Pipe(root, "Shaft", Wood, 0.018f, 4, new(-0.1f, 0f, 0f), new(0.85f, 0f, 0f));
                Primitives.Pipe(root, "ShaftTape", Tape, 0.02f, 4, new(-0.1f, 0f, 0f), new(0.1f, 0f, 0f));
                Primitives.Panel(root, "Blade", Blade, new Vector3(0f, 0f, 0f), 0.012f, 0.006f, null, 0.84f, 0.03f, 0.88f, -0.04f, 1.05f, -0.07f, 1.12f, -0.04f, 1.1f, -0.01f, 0.9f, 0.0f);
                return 1.1f;
            default:
                // A taped grip, a chain of alternating links and a spiked steel ball.
                Primitives.Turned(root, "Grip", Tape, new Vector3(-0.05f, 0f, 0f), Vector3.UnitX, 8, 0f, 0f, 0.026f, 0.01f, 0.022f, 0.05f, 0.022f, 0.27f, 0.028f, 0.3f, 0f, 0.31f);
                for (int k = 0; k < 5; k++)
                {
                    var link = Primitives.Part(root, "Link" + k, RingMesh.Torus(0.022f, 0.006f, 10, 5), Steel, new Vector3(0.28f + k * 0.045f, 0f, 0f),
                        k % 2 == 0 ? new Vector3(0f, 0f, 90f) : new Vector3(0f, 90f, 0f));
                    // Each link turned a quarter from the last and drawn out along the chain.
                    link.transform.localScale = k % 2 == 0 ? new Vector3(1f, 1.4f, 1f) : new Vector3(1f, 1f, 1.4f);
                }
                Primitives.Part(root, "Ball", Mesh.Sphere(0.065f, 10), Steel, new Vector3(0.56f, 0f, 0f));
                foreach (var d in (Vector3[])[Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, new Vector3(0.6f, 0.6f, 0.5f), new Vector3(0.6f, -0.6f, -0.5f)])
                    Primitives.Turned(root, "Spike", Steel, new Vector3(0.56f, 0f, 0f) + Vector3.Normalize(d) * 0.055f, d, 6, 0.022f, 0f, 0f, 0.05f);
                return 0.65f;
        }
    }
}
