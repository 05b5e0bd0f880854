namespace ThrottleBrawl.Engine;

// The procedural primitives, centred on the origin. Long shapes are cut along z so that the world's bend
// (which moves vertices, not pixels) follows them smoothly.
public sealed partial class Mesh
{
    private const float BendStep = 4f;

    /// <summary>A box of the given size with flat faces; long boxes are cut every few units along z.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        int cuts = Cuts(size.Z);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var (t1, t2) = Tangents(axis);
                int along = axis == 2 ? 1 : cuts;
                b.Grid(1, along, (u, v) =>
                {
                    var p = n * Vector3.Dot(Axis(axis), h) + t1 * (u * 2f - 1f) * Vector3.Dot(t1, h) + t2 * (v * 2f - 1f) * Vector3.Dot(t2, h);
                    return (p, n);
                });
            }
        }
        return b.Build("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A flat ground of width (x) by length (z), facing +y, cut every few units along z.</summary>
    public static Mesh Plane(float width, float length, int widthSegments = 1, int lengthSegments = 0)
    {
        var b = new MeshBuilder();
        int rows = lengthSegments > 0 ? lengthSegments : Cuts(length);
        b.Grid(Math.Max(1, widthSegments), rows, (u, v) => (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY));
        return b.Build("Plane");
    }

    /// <summary>An upright cylinder (axis y) of total <paramref name="height"/>, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        b.Grid(segments, 1, (u, v) =>
        {
            var n = Ring(u);
            return (n * radius + new Vector3(0f, (v - 0.5f) * height, 0f), n);
        });
        Cap(b, radius, h, segments, 1f);
        Cap(b, radius, -h, segments, -1f);
        return b.Build("Cylinder");
    }

    /// <summary>A sphere of <paramref name="radius"/> with <paramref name="segments"/> around and half as many rings.</summary>
    public static Mesh Sphere(float radius, int segments = 16)
    {
        segments = Math.Max(4, segments);
        var b = new MeshBuilder();
        b.Grid(segments, segments / 2, (u, v) =>
        {
            var n = Spherical(u, v * MathF.PI);
            return (n * radius, n);
        });
        return b.Build("Sphere");
    }

    /// <summary>An upright capsule (axis y); <paramref name="height"/> includes both rounded ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        segments = Math.Max(4, segments);
        int rings = segments / 2 + 1; // an even split at the equator, where the straight part goes
        float half = Math.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        b.Grid(segments, rings, (u, v) =>
        {
            int ring = (int)MathF.Round(v * rings);
            bool top = ring * 2 < rings + 1;
            int capRing = top ? ring : ring - 1;
            var n = Spherical(u, capRing * MathF.PI / (rings - 1));
            return (n * radius + new Vector3(0f, top ? half : -half, 0f), n);
        });
        return b.Build("Capsule");
    }

    private static int Cuts(float length) => Math.Max(1, (int)MathF.Ceiling(length / BendStep));

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>The two axes spanning a face; the second is z where the face has one.</summary>
    private static (Vector3, Vector3) Tangents(int axis) => axis switch
    {
        0 => (Vector3.UnitY, Vector3.UnitZ),
        1 => (Vector3.UnitX, Vector3.UnitZ),
        _ => (Vector3.UnitX, Vector3.UnitY),
    };

    private static Vector3 Ring(float u)
    {
        float a = u * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>A unit direction: u around the y axis, polar angle from +y.</summary>
    private static Vector3 Spherical(float u, float polar)
    {
        var ring = Ring(u);
        return ring * MathF.Sin(polar) + new Vector3(0f, MathF.Cos(polar), 0f);
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, float up)
    {
        var n = new Vector3(0f, up, 0f);
        int centre = b.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            var r = Ring((float)i / segments);
            b.Add(r * radius + new Vector3(0f, y, 0f), n, new Vector2(0.5f + r.X * 0.5f, 0.5f + r.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, first + i, first + i + 1);
    }
}
