/*
 * Builds the static meshes of the finish gate and the nitro bottle, each call filling a new
 * MeshBatch and returning its built mesh. The gate takes its span from RoadLayout, so it follows
 * the road's width. The bottle's body and trim are separate meshes that share one local origin, so
 * they must be placed with the same transform.
 */
namespace ThrottleBrawl.Game.Content.World;

/// <summary>The finish gate over the road and the nitro bottle, each split by material.</summary>
public static class PropMeshes
{
    private const float GateHeight = 9f;
    private const float GateHalfSpan = RoadLayout.BarrierX + 1.2f;
    private const float Square = 1.5f;

    /// <summary>Two pillars, a red banner with chequered bands on both faces, and a chequered line on the road.</summary>
    public static Mesh FinishGate()
    {
        var b = new MeshBatch();
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * GateHalfSpan, GateHeight / 2f, 0f), new(1.1f, GateHeight, 1.1f), WorldPalette.Rail);
            b.Box(new(side * GateHalfSpan, 0.3f, 0f), new(1.8f, 0.6f, 1.8f), WorldPalette.Post);
        }
        b.Box(new(0f, GateHeight - 0.2f, 0f), new(GateHalfSpan * 2f + 1.1f, 2.4f, 0.5f), WorldPalette.Banner);
        // The cast drops the part square: 24.4 / 1.5 gives 16 columns, and x0 = -12 centres them.
        int columns = (int)(GateHalfSpan * 2f / Square);
        float x0 = -columns * Square / 2f;
        for (int row = 0; row < 2; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                var color = (row + c) % 2 == 0 ? Color.white : WorldPalette.Dark;
                float x = x0 + (c + 0.5f) * Square;
                // At 0.56 deep against the banner's 0.5, each square stands 0.03 proud of both
                // faces.
                b.Box(new(x, GateHeight - 0.8f + row * 0.55f, 0f), new(Square, 0.55f, 0.56f), color);
                float z = (row - 1) * Square;
                // Centres within 9 of the middle leave 12 columns, covering exactly -9 to 9;
                // height 0.025 clears the lane markings at 0.02.
                if (MathF.Abs(x) < RoadLayout.HalfWidth) b.Strip(x - Square / 2f, x + Square / 2f, z, z + Square, 0.025f, color);
            }
        }
        return b.Build();
    }

    public static Mesh BottleBody()
    {
        var b = new MeshBatch();
        b.Cylinder(new(0f, 0f, 0f), 0.32f, 0.85f, 12, Color.white);
        b.Frustum(new(0f, 0.85f, 0f), 0.32f, 0.12f, 0.25f, 12, Color.white, Quaternion.Identity);
        return b.Build();
    }

    public static Mesh BottleTrim()
    {
        var b = new MeshBatch();
        // Starts at 1.1, where the body's shoulder ends (0.85 + 0.25).
        b.Cylinder(new(0f, 1.1f, 0f), 0.13f, 0.18f, 10, WorldPalette.Chrome);
        b.Cylinder(new(0f, 0.3f, 0f), 0.335f, 0.25f, 12, Color.white);
        return b.Build();
    }
}
