namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The shared geometry of one road segment, in the segment's frame: it starts at local z 0 and runs
/// <see cref="RoadLayout.SegmentLength"/> along +z. Every segment draws the same road meshes.
/// </summary>
public static class RoadMeshes
{
    private const float L = RoadLayout.SegmentLength;
    private const float DashLength = 4f;
    private const float DashPeriod = 12f;
    private const float LineWidth = 0.22f;
    private const float PostSpacing = 4f;
    private const float LampSpacing = 48f;
    private const float LampHeight = 9f;

    /// <summary>The asphalt with its edge lines and lane dashes.</summary>
    public static Mesh Road()
    {
        var b = new MeshBatch();
        b.Box(new(0f, -0.25f, L / 2f), new(RoadLayout.AsphaltHalfWidth * 2f, 0.5f, L), WorldPalette.Asphalt);
        const float y = 0.02f;
        foreach (float edge in (float[])[-RoadLayout.HalfWidth, RoadLayout.HalfWidth])
        {
            b.Strip(edge - LineWidth / 2f, edge + LineWidth / 2f, 0f, L, y, WorldPalette.Marking);
        }
        for (int lane = 1; lane < RoadLayout.LaneCount; lane++)
        {
            float x = -RoadLayout.HalfWidth + lane * RoadLayout.LaneWidth;
            for (float z = 0f; z < L; z += DashPeriod)
            {
                b.Strip(x - LineWidth / 2f, x + LineWidth / 2f, z, z + DashLength, y, WorldPalette.Marking);
            }
        }
        return b.Build();
    }

    /// <summary>The guard rails on their posts along each side, and the lamp poles with their curved arms.</summary>
    public static Mesh Metal() => Metal(far: false);

    /// <summary>
    /// The same rails and poles as the distance and the fog see them: the rail without the strip under it or the
    /// faces no one looks at, a post in three, four-sided poles and arms; about a third of the triangles.
    /// </summary>
    public static Mesh MetalFar() => Metal(far: true);

    private static Mesh Metal(bool far)
    {
        float postSpacing = far ? PostSpacing * 3f : PostSpacing;
        int poleSides = far ? 4 : 8, armSteps = far ? 1 : 3, armSides = far ? 4 : 6;
        var b = new MeshBatch();
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = side * RoadLayout.BarrierX;
            if (far)
            {
                RailFromAbove(b, new(x, 0.72f, L / 2f), new(0.18f, 0.34f, L));
            }
            else
            {
                b.Box(new(x, 0.72f, L / 2f), new(0.18f, 0.34f, L), WorldPalette.Rail);
                b.Box(new(x + side * 0.08f, 0.4f, L / 2f), new(0.08f, 0.12f, L), WorldPalette.Post);
            }
            for (float z = postSpacing / 2f; z < L; z += postSpacing)
            {
                b.Box(new(x + side * 0.15f, 0.45f, z), new(0.14f, 0.9f, 0.14f), WorldPalette.Post);
            }
            foreach (float z in LampRow(side))
            {
                float px = PoleX(side);
                // A tapered pole on a plinth, its arm sweeping up and out over the road to the lamp head.
                b.Box(new(px, 0.3f, z), new(0.6f, 0.6f, 0.6f), WorldPalette.Post);
                b.Frustum(new(px, 0f, z), 0.2f, 0.12f, LampHeight - 0.9f, poleSides, WorldPalette.Pole, Quaternion.Identity);
                var arm = Spline.CatmullRom([new(px, LampHeight - 1f, z), new(px, LampHeight - 0.2f, z), new(px - side * 0.9f, LampHeight + 0.15f, z), new(px - side * 2.7f, LampHeight - 0.15f, z)], armSteps);
                b.Add(Mesh.Sweep(arm, 0.11f, armSides), Matrix4x4.Identity, WorldPalette.Pole);
            }
        }
        return b.Build();
    }

    /// <summary>A rail's top and long sides: its underside and ends face the ground and the next segment.</summary>
    private static void RailFromAbove(MeshBatch b, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        float x0 = centre.X - h.X, x1 = centre.X + h.X, y0 = centre.Y - h.Y, y1 = centre.Y + h.Y, z0 = centre.Z - h.Z, z1 = centre.Z + h.Z;
        b.Quad(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitY, WorldPalette.Rail);
        b.Quad(new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), Vector3.UnitX, WorldPalette.Rail);
        b.Quad(new(x0, y0, z1), new(x0, y0, z0), new(x0, y1, z0), new(x0, y1, z1), -Vector3.UnitX, WorldPalette.Rail);
    }

    /// <summary>The collider of one barrier, in the segment's frame.</summary>
    public static (Vector3 center, Vector3 size) BarrierBox(float side) =>
        (new(side * RoadLayout.BarrierX, 0.75f, L / 2f), new(0.5f, 1.5f, L));

    /// <summary>The glowing heads at the end of the lamp arms.</summary>
    public static Mesh LampHeads()
    {
        var b = new MeshBatch();
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (float z in LampRow(side))
            {
                b.Box(new(PoleX(side) - side * 3.1f, LampHeight - 0.3f, z), new(1.3f, 0.22f, 0.55f), Color.white);
            }
        }
        return b.Build();
    }

    private static float PoleX(float side) => side * (RoadLayout.BarrierX + 0.9f);

    // Lamps stand on both sides, the right-hand row offset by half a spacing.
    private static IEnumerable<float> LampRow(float side)
    {
        for (float z = (side > 0f ? LampSpacing / 2f : 0f) + 8f; z < L; z += LampSpacing) yield return z;
    }
}
