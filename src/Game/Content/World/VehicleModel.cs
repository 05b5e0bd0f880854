namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The look of one traffic vehicle in two meshes: the body (paint, glass, tyres, trim) and the lights.
/// Vehicles face +z and stand on y 0, centred on x 0.
/// </summary>
public sealed class VehicleModel
{
    public readonly MeshBatch Body = new();
    public readonly MeshBatch Lights = new();
    private readonly Color _paint;

    /// <summary>The solid box around the body: size and centre.</summary>
    public Vector3 Size { get; private set; }
    public Vector3 Center { get; private set; }

    private const int WheelSides = 10;

    private VehicleModel(Color paint) => _paint = paint;

    public static VehicleModel Of(VehicleKind kind, Color paint) => kind switch
    {
        VehicleKind.Van => Van(paint),
        VehicleKind.Truck => Truck(paint),
        VehicleKind.Bus => Bus(paint),
        _ => Car(paint),
    };

    public static VehicleModel Car(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 1.9f, len = 4.5f;
        m.Body.Box(new(0f, 0.68f, 0f), new(w, 0.66f, len), m._paint);
        m.Body.Box(new(0f, 1.28f, -0.25f), new(w - 0.2f, 0.56f, 2.3f), WorldPalette.Glass);
        m.Body.Box(new(0f, 1.58f, -0.3f), new(w - 0.16f, 0.07f, 1.9f), m._paint);
        m.Bumpers(w, len, 0.42f);
        m.Wheels(w, 0.36f, [1.45f, -1.45f]);
        m.Lamps(w, len, 0.78f, 0.42f);
        m.Bound(w, 1.62f, len);
        return m;
    }

    public static VehicleModel Van(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.05f, len = 5.3f;
        m.Body.Box(new(0f, 1.38f, -0.2f), new(w, 1.9f, len - 0.4f), m._paint);
        m.Body.Box(new(0f, 0.75f, len / 2f - 0.3f), new(w, 0.7f, 0.6f), m._paint);
        m.Body.Box(new(0f, 1.75f, len / 2f - 0.62f), new(w - 0.16f, 0.75f, 0.06f), WorldPalette.Glass);
        m.Body.Box(new(0f, 1.78f, 1.3f), new(w + 0.02f, 0.6f, 1.1f), WorldPalette.Glass);
        m.Bumpers(w, len, 0.45f);
        m.Wheels(w, 0.4f, [1.7f, -1.7f]);
        m.Lamps(w, len, 0.85f, 0.5f);
        m.Bound(w, 2.33f, len);
        return m;
    }

    public static VehicleModel Truck(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.45f, len = 11.6f;
        float cabZ = len / 2f - 1.3f;
        m.Body.Box(new(0f, 1.75f, cabZ), new(w - 0.05f, 2.4f, 2.5f), m._paint);
        m.Body.Box(new(0f, 2.25f, cabZ + 1.22f), new(w - 0.3f, 0.95f, 0.08f), WorldPalette.Glass);
        m.Body.Box(new(0f, 2.3f, cabZ + 0.5f), new(w + 0.02f, 0.7f, 0.9f), WorldPalette.Glass);
        m.Body.Box(new(0f, 2.15f, -1.45f), new(w, 3.1f, 8.6f), WorldPalette.Trailer);
        m.Body.Box(new(0f, 0.55f, -1.2f), new(w - 0.5f, 0.3f, 9.5f), WorldPalette.Rubber);
        m.Bumpers(w, len, 0.55f);
        m.Wheels(w, 0.52f, [cabZ - 0.2f, -3.6f, -4.8f]);
        m.Lamps(w, len, 0.95f, 0.7f);
        m.Bound(w, 3.7f, len);
        return m;
    }

    public static VehicleModel Bus(Color paint)
    {
        var m = new VehicleModel(paint);
        const float w = 2.5f, len = 12f;
        m.Body.Box(new(0f, 1.75f, 0f), new(w, 2.8f, len), m._paint);
        m.Body.Box(new(0f, 2.25f, -0.2f), new(w + 0.03f, 1.05f, len - 1.6f), WorldPalette.Glass);
        m.Body.Box(new(0f, 2.0f, len / 2f + 0.01f), new(w - 0.3f, 1.5f, 0.04f), WorldPalette.Glass);
        m.Body.Box(new(0f, 3.2f, 0f), new(w - 0.3f, 0.12f, len - 2f), WorldPalette.Trailer);
        m.Bumpers(w, len, 0.5f);
        m.Wheels(w, 0.5f, [len / 2f - 2.2f, -len / 2f + 2.6f]);
        m.Lamps(w, len, 0.8f, 0.75f);
        m.Bound(w, 3.3f, len);
        return m;
    }

    private void Bumpers(float w, float len, float y)
    {
        Body.Box(new(0f, y, len / 2f + 0.05f), new(w + 0.04f, 0.24f, 0.16f), WorldPalette.Rubber);
        Body.Box(new(0f, y, -len / 2f - 0.05f), new(w + 0.04f, 0.24f, 0.16f), WorldPalette.Rubber);
    }

    private void Wheels(float w, float radius, float[] axles)
    {
        foreach (float z in axles)
        {
            foreach (float side in (float[])[-1f, 1f])
            {
                var hub = new Vector3(side * (w / 2f - 0.1f), radius, z);
                Body.Wheel(hub, radius, 0.3f, WheelSides, WorldPalette.Rubber);
                Body.Wheel(hub + new Vector3(side * 0.16f, 0f, 0f), radius * 0.55f, 0.04f, WheelSides, WorldPalette.Chrome);
            }
        }
    }

    private void Lamps(float w, float len, float headY, float tailY)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * (w / 2f - 0.3f);
            Lights.Box(new(x, headY, len / 2f + 0.02f), new(0.42f, 0.16f, 0.06f), WorldPalette.HeadLight);
            Lights.Box(new(x, tailY + 0.2f, -len / 2f - 0.02f), new(0.36f, 0.2f, 0.06f), WorldPalette.TailLight);
        }
    }

    private void Bound(float w, float height, float len)
    {
        Size = new Vector3(w, height - 0.15f, len);
        Center = new Vector3(0f, 0.15f + Size.Y / 2f, 0f);
    }
}
