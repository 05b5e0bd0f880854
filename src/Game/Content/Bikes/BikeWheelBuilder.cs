namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// A bike's wheels: a lathed tyre with a rounded shoulder and a band of tread blocks, a rim with cast spokes or
/// laced wire spokes, the hub and the brake disc, all on the wheel pivot that spins about its x axis; the brake
/// caliper sits on the axle, which does not spin. Every tyre meets the road at the same radius: the wheel
/// colliders ride on it.
/// </summary>
public static class BikeWheelBuilder
{
    private const int TyreSides = 16;
    private const int TreadBlocks = TyreSides / 2;

    /// <summary>Tyre section (metres across) and rim radius by class and end: fat and small-rimmed on a cruiser, thin and tall on a supermoto.</summary>
    private static (float width, float rim) Size(BikeStyle style, bool front) => style switch
    {
        BikeStyle.Cruiser => front ? (0.13f, 0.19f) : (0.2f, 0.19f),
        BikeStyle.Supermoto => front ? (0.09f, 0.245f) : (0.12f, 0.24f),
        BikeStyle.Sport => front ? (0.12f, 0.22f) : (0.18f, 0.22f),
        BikeStyle.Tourer => front ? (0.12f, 0.215f) : (0.17f, 0.215f),
        _ => front ? (0.11f, 0.215f) : (0.15f, 0.215f),
    };

    /// <summary>Wire spokes on the supermoto and the cruisers (variant 1 of the cruiser is laced in chrome), cast elsewhere.</summary>
    private static bool Laced(BikeModel model) => model.style is BikeStyle.Supermoto or BikeStyle.Cruiser;

    public static Transform Build(Transform axle, string name, BikeModel model, bool front, Material trim)
    {
        var wheel = Primitives.Empty(axle, name, Vector3.Zero).transform;
        var (width, rim) = Size(model.style, front);
        var across = new Vector3(0f, 0f, 90f);
        Primitives.Part(wheel, "Tyre", Tyre(width, rim), BikeMaterials.Rubber, Vector3.Zero, across);
        Primitives.Part(wheel, "Rim", Rim(width, rim), Laced(model) ? BikeMaterials.Chrome : trim, Vector3.Zero, across);
        Primitives.Part(wheel, "Hub", Hub(width), BikeMaterials.Metal, Vector3.Zero, across);
        if (Laced(model)) WireSpokes(wheel, rim, width);
        else CastSpokes(wheel, rim, trim, model.variant);
        float discX = width * 0.5f + 0.005f;
        Primitives.Part(wheel, "Disc", Disc(front ? rim * 0.72f : rim * 0.55f), BikeMaterials.Chrome, new Vector3(discX, 0f, 0f), across);
        if (front && model.style is BikeStyle.Sport or BikeStyle.Tourer)
            Primitives.Part(wheel, "DiscLeft", Disc(rim * 0.72f), BikeMaterials.Chrome, new Vector3(-discX, 0f, 0f), across);
        // The caliper grips the disc's edge behind the axle, on the side away from the chain.
        float r = front ? rim * 0.72f : rim * 0.55f;
        Primitives.Part(axle, "Caliper", Mesh.Box(0.045f, 0.1f, 0.06f), front ? trim : BikeMaterials.Metal,
            new Vector3(discX + 0.02f, r * 0.55f, -r * 0.75f), new Vector3(-35f, 0f, 0f));
        var tyreCollider = wheel.gameObject.AddComponent<SphereCollider>();
        tyreCollider.radius = BikeBodyBuilder.WheelRadius;
        tyreCollider.enabled = false;
        return wheel;
    }

    /// <summary>The tyre's section, turned about y: bead, sidewall, shoulder, tread, and back down the far side.</summary>
    private static Mesh Tyre(float width, float rim)
    {
        float R = BikeBodyBuilder.WheelRadius, h = width / 2f;
        Vector2[] profile = [new(rim + 0.01f, -h * 0.8f), new(R - 0.04f, -h), new(R, -h * 0.45f), new(R, h * 0.45f), new(R - 0.04f, h), new(rim + 0.01f, h * 0.8f)];
        // Every other column of the crown stands proud: blocks of tread that show as the wheel turns.
        return Mesh.Lathe(profile, TyreSides, (i, c) => i is 2 or 3 && c % 2 == 0 ? 1.012f : i is 2 or 3 ? 0.985f : 1f);
    }

    /// <summary>The rim's channel, seen from inside: its lips face out to the sides, its well toward the hub.</summary>
    private static Mesh Rim(float width, float rim)
    {
        float h = width * 0.42f;
        Vector2[] profile = [new(rim + 0.012f, h), new(rim - 0.02f, h * 0.7f), new(rim - 0.02f, -h * 0.7f), new(rim + 0.012f, -h)];
        return Mesh.Lathe(profile, 14);
    }

    private static Mesh Hub(float width)
    {
        float h = width * 0.45f;
        Vector2[] profile = [new(0.02f, -h - 0.02f), new(0.055f, -h), new(0.055f, h), new(0.02f, h + 0.02f)];
        return Mesh.Lathe(profile, 6);
    }

    /// <summary>A thin ring: the brake disc.</summary>
    private static Mesh Disc(float radius)
    {
        Vector2[] profile = [new(radius * 0.62f, 0.004f), new(radius, 0.004f), new(radius, -0.004f), new(radius * 0.62f, -0.004f)];
        return Mesh.Lathe(profile, 10);
    }

    /// <summary>Cast spokes from hub to rim: five straight ones, or five split pairs on variant 1, or three on a race wheel.</summary>
    private static void CastSpokes(Transform wheel, float rim, Material trim, int variant)
    {
        int count = variant == 2 ? 3 : 5;
        float split = variant == 1 ? 9f : 0f;
        for (int k = 0; k < count; k++)
        {
            foreach (float offset in split > 0f ? (float[])[-split, split] : [0f])
            {
                float a = (k * 360f / count + offset) * MathF.PI / 180f;
                var d = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                Vector3[] path = [d * 0.045f, d * (rim - 0.018f)];
                float r = variant == 2 ? 0.022f : split > 0f ? 0.011f : 0.016f;
                Primitives.Part(wheel, "Spoke", Mesh.Sweep(path, r, 4, capped: false, t => 1.3f - 0.5f * t), trim, Vector3.Zero);
            }
        }
    }

    /// <summary>Twelve wire spokes, crossing from each flange of the hub to the far side of the rim.</summary>
    private static void WireSpokes(Transform wheel, float rim, float width)
    {
        const int Count = 12;
        float flange = width * 0.4f;
        for (int k = 0; k < Count; k++)
        {
            float a = k * MathF.Tau / Count, b = a + (k % 2 == 0 ? 0.5f : -0.5f);
            float side = k % 2 == 0 ? flange : -flange;
            Vector3[] path = [new(side, MathF.Cos(a) * 0.05f, MathF.Sin(a) * 0.05f), new(-side * 0.3f, MathF.Cos(b) * (rim - 0.02f), MathF.Sin(b) * (rim - 0.02f))];
            Primitives.Part(wheel, "Spoke", Mesh.Sweep(path, 0.0045f, 3, capped: false), BikeMaterials.Chrome, Vector3.Zero);
        }
    }
}
