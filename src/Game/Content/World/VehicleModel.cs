namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The look of one traffic vehicle in three meshes: the body (paint, glass, arches, tyres, bumpers, all in
/// vertex colours, darkening toward the sills), the head lamps and the tail lamps (each its own material, so
/// that they glow after dark). Bodies are bevelled panels cut from a side outline. Vehicles face +z and stand
/// on y 0, centred on x 0.
/// </summary>
public sealed class VehicleModel
{
    public readonly MeshBatch Body = new();
    public readonly MeshBatch HeadLamps = new();
    public readonly MeshBatch TailLamps = new();
    private readonly Color _paint;

    /// <summary>The solid box around the body: size and centre.</summary>
    public Vector3 Size { get; private set; }
    public Vector3 Center { get; private set; }

    private const int WheelSides = 10;
    /// <summary>Below this height a body darkens: the shade under the sills and in the arches.</summary>
    private const float SillShade = 0.7f;

    private VehicleModel(Color paint) => _paint = paint;

    public static VehicleModel Of(VehicleKind kind, Color paint) => kind switch
    {
        VehicleKind.Van => Van(paint),
        VehicleKind.Truck => Truck(paint),
        VehicleKind.Bus => Bus(paint),
        VehicleKind.Hatchback => Hatchback(paint),
        VehicleKind.Pickup => Pickup(paint),
        _ => Car(paint),
    };

    /// <summary>A saloon: long bonnet, glasshouse in the middle, a boot behind.</summary>
    public static VehicleModel Car(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 1.9f, len = 4.5f;
        m.Shell(w / 2f, 0.14f, paint, 2.25f, 0.3f, 2.3f, 0.56f, 2.2f, 0.8f, 1.0f, 0.92f, -1.5f, 0.94f, -2.2f, 0.9f, -2.28f, 0.6f, -2.2f, 0.3f);
        m.Glasshouse(w / 2f - 0.1f, 1.0f, 0.92f, 0.35f, 1.4f, -0.9f, 1.42f, -1.55f, 0.96f);
        m.Roof(w / 2f - 0.14f, 0.32f, -0.88f, 1.42f);
        m.Pillar(w, -0.28f, 0.93f, 1.42f);
        m.Bumpers(w, len, 0.4f);
        m.Wheels(w, 0.34f, [1.4f, -1.4f]);
        m.Lamps(w, len, 0.7f, 0.76f, wideTail: false);
        m.Bound(w, 1.62f, len);
        return m;
    }

    /// <summary>Short, with the roof carried to an upright tailgate.</summary>
    public static VehicleModel Hatchback(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 1.78f, len = 3.9f;
        m.Shell(w / 2f, 0.14f, paint, 1.95f, 0.3f, 2.0f, 0.56f, 1.9f, 0.78f, 0.95f, 0.9f, -1.85f, 0.92f, -1.95f, 0.6f, -1.9f, 0.3f);
        m.Glasshouse(w / 2f - 0.1f, 0.95f, 0.9f, 0.3f, 1.42f, -1.5f, 1.44f, -1.86f, 0.96f);
        m.Roof(w / 2f - 0.14f, 0.27f, -1.5f, 1.44f);
        m.Pillar(w, -0.35f, 0.91f, 1.43f);
        m.Bumpers(w, len, 0.38f);
        m.Wheels(w, 0.32f, [1.25f, -1.25f]);
        m.Lamps(w, len, 0.7f, 0.9f, wideTail: false);
        m.Bound(w, 1.49f, len);
        return m;
    }

    /// <summary>A tall cab on big wheels and an open load bed behind it.</summary>
    public static VehicleModel Pickup(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 1.95f, len = 5.3f;
        m.Shell(w / 2f, 0.12f, paint, 2.65f, 0.42f, 2.7f, 0.72f, 2.6f, 1.02f, 1.2f, 1.12f, -2.55f, 1.1f, -2.65f, 0.72f, -2.6f, 0.42f);
        m.Glasshouse(w / 2f - 0.1f, 1.2f, 1.12f, 0.6f, 1.76f, -0.55f, 1.78f, -0.7f, 1.12f);
        m.Roof(w / 2f - 0.13f, 0.58f, -0.55f, 1.78f);
        // The bed's floor shows as a dark well between its sides.
        m.Body.Add(Mesh.Extrude([new(-0.85f, 1.0f), new(-2.5f, 1.0f), new(-2.5f, 1.12f), new(-0.85f, 1.12f)], w / 2f - 0.09f, 0.02f), Matrix4x4.Identity, WorldPalette.Rubber);
        m.Bumpers(w, len, 0.5f);
        m.Wheels(w, 0.42f, [1.7f, -1.7f]);
        m.Lamps(w, len, 0.86f, 0.9f, wideTail: false);
        m.Bound(w, 1.8f, len);
        return m;
    }

    /// <summary>One box: a short nose, a steep screen and a tall load space.</summary>
    public static VehicleModel Van(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.05f, len = 5.3f;
        m.Shell(w / 2f, 0.16f, paint, 2.65f, 0.35f, 2.7f, 0.75f, 2.5f, 1.1f, 1.65f, 2.2f, 1.3f, 2.32f, -2.55f, 2.32f, -2.65f, 2.2f, -2.65f, 0.35f);
        // Screen and cab side windows stand a hair proud of the panels.
        m.Body.Add(Mesh.Extrude([new(2.42f, 1.18f), new(1.66f, 2.12f), new(0.95f, 2.12f), new(0.95f, 1.22f)], w / 2f + 0.005f, 0.03f), Matrix4x4.Identity, WorldPalette.Glass);
        m.Bumpers(w, len, 0.42f);
        m.Wheels(w, 0.38f, [1.75f, -1.75f]);
        m.Lamps(w, len, 0.88f, 0.7f, wideTail: false);
        m.Bound(w, 2.33f, len);
        return m;
    }

    /// <summary>A cab over the front axle and a long box trailer on two axles.</summary>
    public static VehicleModel Truck(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.45f, len = 11.6f;
        float front = len / 2f;
        m.Shell(w / 2f - 0.03f, 0.14f, paint, front, 0.55f, front + 0.05f, 1.1f, front - 0.05f, 2.95f, front - 0.45f, 3.15f, front - 2.3f, 3.15f, front - 2.3f, 0.55f);
        m.Body.Add(Mesh.Extrude([new(front - 0.02f, 1.95f), new(front - 0.1f, 2.85f), new(front - 0.9f, 2.85f), new(front - 0.9f, 1.95f)], w / 2f - 0.01f, 0.03f), Matrix4x4.Identity, WorldPalette.Glass);
        m.Body.Add(Mesh.Extrude([new(front - 2.5f, 0.95f), new(-front, 0.95f), new(-front, 3.7f), new(front - 2.5f, 3.7f)], w / 2f, 0.06f), Matrix4x4.Identity, WorldPalette.Trailer, SillShade);
        // A band of the cab's colour along the trailer's foot, and the chassis under it all.
        m.Body.Add(Mesh.Extrude([new(front - 2.5f, 0.95f), new(-front, 0.95f), new(-front, 1.25f), new(front - 2.5f, 1.25f)], w / 2f + 0.01f, 0.02f), Matrix4x4.Identity, paint);
        m.Body.Box(new(0f, 0.62f, -0.4f), new(w - 0.6f, 0.3f, len - 1.4f), WorldPalette.Rubber);
        m.Bumpers(w, len, 0.6f);
        m.Wheels(w, 0.52f, [front - 1.1f, -3.6f, -4.8f]);
        m.Lamps(w, len, 0.95f, 1.05f, wideTail: true);
        m.Bound(w, 3.7f, len);
        return m;
    }

    /// <summary>A long box with rounded corners, a band of windows down each side and a tall screen.</summary>
    public static VehicleModel Bus(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.5f, len = 12f;
        m.Shell(w / 2f, 0.16f, paint, 6f, 0.35f, 6.05f, 0.7f, 5.95f, 3.1f, 5.7f, 3.3f, -5.9f, 3.3f, -6f, 3.1f, -6f, 0.35f);
        m.Body.Add(Mesh.Extrude([new(5.3f, 1.55f), new(-5.6f, 1.55f), new(-5.6f, 2.8f), new(5.3f, 2.8f)], w / 2f + 0.005f, 0.04f), Matrix4x4.Identity, WorldPalette.Glass);
        m.Body.Add(Mesh.Extrude([new(6.04f, 1.15f), new(5.99f, 3.0f), new(5.7f, 3.0f), new(5.7f, 1.15f)], w / 2f - 0.12f, 0.03f), Matrix4x4.Identity, WorldPalette.Glass);
        m.Bumpers(w, len, 0.45f);
        m.Wheels(w, 0.5f, [len / 2f - 2.2f, -len / 2f + 2.6f]);
        m.Lamps(w, len, 0.8f, 0.9f, wideTail: true);
        m.Bound(w, 3.3f, len);
        return m;
    }

    /// <summary>The painted body from its side outline: (z, y) pairs, rounded over <paramref name="bevel"/>.</summary>
    private void Shell(float halfWidth, float bevel, Color color, params float[] zy) =>
        Body.Add(Mesh.Extrude(Points(zy), halfWidth, bevel), Matrix4x4.Identity, color, SillShade);

    private void Glasshouse(float halfWidth, params float[] zy) =>
        Body.Add(Mesh.Extrude(Points(zy), halfWidth, 0.1f), Matrix4x4.Identity, WorldPalette.Glass);

    private void Roof(float halfWidth, float front, float back, float y) =>
        Body.Add(Mesh.Extrude([new(front, y - 0.03f), new(back, y - 0.03f), new(back - 0.02f, y + 0.04f), new(front - 0.05f, y + 0.04f)], halfWidth, 0.03f), Matrix4x4.Identity, _paint);

    /// <summary>The door pillar between the side windows.</summary>
    private void Pillar(float w, float z, float bottom, float top) =>
        Body.Box(new(0f, (bottom + top) / 2f, z), new(w - 0.17f, top - bottom, 0.1f), _paint);

    private static Vector2[] Points(float[] zy)
    {
        var points = new Vector2[zy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(zy[2 * i], zy[2 * i + 1]);
        return points;
    }

    private void Bumpers(float w, float len, float y)
    {
        foreach (float end in (ReadOnlySpan<float>)[1f, -1f])
        {
            float z = end * (len / 2f + 0.04f);
            Body.Add(Mesh.Extrude([new(z - 0.12f, y - 0.12f), new(z + 0.1f, y - 0.1f), new(z + 0.1f, y + 0.1f), new(z - 0.12f, y + 0.12f)], w / 2f + 0.02f, 0.06f),
                Matrix4x4.Identity, WorldPalette.Bumper);
        }
    }

    /// <summary>Each wheel in a dark arch: a rounded tyre and a bright hub face on the outside.</summary>
    private void Wheels(float w, float radius, float[] axles)
    {
        var tyre = Mesh.Lathe([new(radius * 0.62f, -0.13f), new(radius, -0.11f), new(radius, 0.11f), new(radius * 0.62f, 0.13f)], WheelSides);
        var hub = Mesh.Lathe([new(radius * 0.6f, 0f), new(radius * 0.2f, 0.03f), new(0f, 0.035f)], WheelSides);
        foreach (float z in axles)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector3(side * (w / 2f - 0.16f), radius, z);
                var across = Matrix4x4.CreateRotationZ(side * -MathF.PI / 2f);
                Body.Add(tyre, across * Matrix4x4.CreateTranslation(at), WorldPalette.Rubber);
                Body.Add(hub, across * Matrix4x4.CreateTranslation(at + new Vector3(side * 0.12f, 0f, 0f)), WorldPalette.Chrome);
                var arch = new Vector2[9];
                for (int k = 0; k < arch.Length; k++)
                {
                    float a = MathF.PI * k / (arch.Length - 1);
                    arch[k] = new Vector2(z + MathF.Cos(a) * (radius + 0.1f), radius + MathF.Sin(a) * (radius + 0.1f));
                }
                Body.Add(Mesh.Extrude(arch, 0.02f, 0.01f), Matrix4x4.CreateTranslation(side * (w / 2f - 0.005f), 0f, 0f), WorldPalette.Arch);
            }
        }
    }

    private void Lamps(float w, float len, float headY, float tailY, bool wideTail)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (w / 2f - 0.3f);
            HeadLamps.Box(new(x, headY, len / 2f + 0.03f), new(0.42f, 0.16f, 0.06f), WorldPalette.HeadLight);
            TailLamps.Box(new(x, tailY, -len / 2f - 0.03f), new(0.36f, 0.18f, 0.06f), WorldPalette.TailLight);
        }
        // Heavy vehicles carry a light bar across the back.
        if (wideTail) TailLamps.Box(new(0f, tailY + 0.25f, -len / 2f - 0.03f), new(w - 0.5f, 0.06f, 0.05f), WorldPalette.TailLight);
    }

    private void Bound(float w, float height, float len)
    {
        Size = new Vector3(w, height - 0.15f, len);
        Center = new Vector3(0f, 0.15f + Size.Y / 2f, 0f);
    }
}
