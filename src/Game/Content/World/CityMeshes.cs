namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The city roadside of one segment: pavements, a row of blocks on each side and their lit window bands.
/// Each segment gets its own skyline from its seed.
/// </summary>
public sealed class CityMeshes
{
    private const float L = RoadLayout.SegmentLength;
    private const float SidewalkWidth = 5f;
    private const float FloorHeight = 3.5f;
    private const float BandHeight = 1.5f;
    private const float FacadeInset = 0.06f;

    private static readonly Color[] FacadeTints =
    [
        new(1f, 0.93f, 0.82f), new(0.78f, 0.84f, 0.92f), new(0.86f, 0.55f, 0.45f),
        new(0.95f, 0.95f, 0.95f), new(0.7f, 0.72f, 0.74f), new(0.93f, 0.8f, 0.6f),
    ];

    public readonly MeshBatch Ground = new();
    public readonly MeshBatch Facades = new();
    public readonly MeshBatch Windows = new();

    public CityMeshes(int seed)
    {
        var rng = new System.Random(seed);
        float inner = RoadLayout.AsphaltHalfWidth;
        Ground.Strip(-90f, 90f, 0f, L, -0.04f, new Color(0.55f, 0.56f, 0.55f));
        foreach (float side in (float[])[-1f, 1f])
        {
            float mid = side * (inner + SidewalkWidth / 2f);
            Ground.Box(new(mid, 0.12f, L / 2f), new(SidewalkWidth, 0.24f, L), Color.white);
            Ground.Box(new(side * (inner + 0.12f), 0.15f, L / 2f), new(0.24f, 0.3f, L), new Color(0.8f, 0.8f, 0.8f));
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
            var tint = FacadeTints[rng.Next(FacadeTints.Length)];
            float near = front + rng.Between(0f, 3f);
            var center = new Vector3(side * (near + depth / 2f), height / 2f, z + width / 2f);
            Facades.Box(center, new(depth, height, width), tint);
            Facades.Box(center + new Vector3(0f, height / 2f + 0.6f, 0f), new(depth * 0.4f, 1.2f, width * 0.3f), tint * 0.8f);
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
