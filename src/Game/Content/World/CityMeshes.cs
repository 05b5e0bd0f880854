namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The city roadside of one segment: pavements and a row of blocks on each side in one mesh, and their
/// window bands in another.
/// Each segment gets its own skyline from its seed.
/// </summary>
public sealed class CityMeshes
{
    private const float L = RoadLayout.SegmentLength;
    private const float SidewalkWidth = 5f;
    private const float FloorHeight = 3.5f;
    private const float BandHeight = 1.5f;
    private const float FacadeInset = 0.06f;

    public readonly MeshBatch Blocks = new();
    public readonly MeshBatch Windows = new();

    public CityMeshes(int seed)
    {
        var rng = new System.Random(seed);
        float inner = RoadLayout.AsphaltHalfWidth;
        Blocks.Strip(-90f, 90f, 0f, L, -0.04f, WorldPalette.Plaza);
        foreach (float side in (float[])[-1f, 1f])
        {
            float mid = side * (inner + SidewalkWidth / 2f);
            Blocks.Box(new(mid, 0.12f, L / 2f), new(SidewalkWidth, 0.24f, L), WorldPalette.Pavement);
            Blocks.Box(new(side * (inner + 0.12f), 0.15f, L / 2f), new(0.24f, 0.3f, L), WorldPalette.Kerb);
            BlockRow(rng, side, inner + SidewalkWidth + 1f);
        }
    }

    private void BlockRow(System.Random rng, float side, float front)
    {
        float z = (float)rng.NextDouble() * 3f;
        while (z < L - 6f)
        {
            float width = Math.Min(rng.Between(11f, 20f), L - z);
            float depth = rng.Between(12f, 22f);
            int floors = rng.Next(3, 14);
            float height = floors * FloorHeight + 1f;
            var tint = WorldPalette.Facades[rng.Next(WorldPalette.Facades.Length)];
            float near = front + rng.Between(0f, 3f);
            var center = new Vector3(side * (near + depth / 2f), height / 2f, z + width / 2f);
            Blocks.Box(center, new(depth, height, width), tint);
            Blocks.Box(center + new Vector3(0f, height / 2f + 0.6f, 0f), new(depth * 0.4f, 1.2f, width * 0.3f), (tint * 0.8f).WithAlpha(1f));
            WindowBands(side * near, z, width, floors, side);
            z += width + rng.Between(1.5f, 5f);
        }
    }

    // One band of glass per floor on the face toward the road.
    private void WindowBands(float faceX, float z0, float width, int floors, float side)
    {
        float x = faceX - side * FacadeInset;
        var normal = new Vector3(-side, 0f, 0f);
        for (int f = 0; f < floors; f++)
        {
            float y0 = 1.2f + f * FloorHeight, y1 = y0 + BandHeight;
            Windows.Quad(new(x, y0, z0 + 0.8f), new(x, y0, z0 + width - 0.8f), new(x, y1, z0 + width - 0.8f),
                new(x, y1, z0 + 0.8f), normal, Color.white);
        }
    }
}
