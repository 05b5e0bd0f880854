namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The city roadside of one segment: pavements, a row of buildings of several kinds and heights on each side
/// (slabs with window bands, towers with window grids and crowns, low shops with awnings, glass offices), a
/// hazy skyline of towers behind them and now and then a sign gantry, in one mesh; their windows in another.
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
    /// <summary>The windows of empty rooms: glass that stays dark after dark, so a night facade is not one sheet of light.</summary>
    public readonly MeshBatch DarkWindows = new();
    private const float DarkShare = 0.3f;
    private readonly System.Random _panes;

    public CityMeshes(int seed)
    {
        var rng = new System.Random(seed);
        _panes = new System.Random(seed * 31 + 7);
        float inner = RoadLayout.AsphaltHalfWidth;
        Blocks.Strip(-90f, 90f, 0f, L, -0.04f, WorldPalette.Plaza);
        foreach (float side in (float[])[-1f, 1f])
        {
            float mid = side * (inner + SidewalkWidth / 2f);
            Blocks.Box(new(mid, 0.12f, L / 2f), new(SidewalkWidth, 0.24f, L), WorldPalette.Pavement);
            Blocks.Box(new(side * (inner + 0.12f), 0.15f, L / 2f), new(0.24f, 0.3f, L), WorldPalette.Kerb);
            BlockRow(rng, side, inner + SidewalkWidth + 1f);
        }
        if (seed % 3 == 0) RoadsideKit.Gantry(Blocks, L * 0.42f, seed);
        if (seed % 5 == 2) RoadsideKit.Overpass(Blocks, L * 0.75f);
    }

    /// <summary>The kinds of building along the road, each with its own window pattern.</summary>
    private enum Kind { Slab, Tower, Shops, Office }

    private void BlockRow(System.Random rng, float side, float front)
    {
        float z = (float)rng.NextDouble() * 3f;
        while (z < L - 6f)
        {
            var kind = (Kind)rng.Next(4);
            float width = Math.Min(kind == Kind.Shops ? rng.Between(8f, 14f) : rng.Between(11f, 20f), L - z);
            float depth = rng.Between(12f, 22f);
            int floors = kind switch { Kind.Shops => rng.Next(2, 4), Kind.Tower => rng.Next(10, 18), _ => rng.Next(4, 12) };
            float height = floors * FloorHeight + 1f;
            var tint = WorldPalette.Facades[rng.Next(WorldPalette.Facades.Length)];
            float near = front + rng.Between(0f, 3f);
            var center = new Vector3(side * (near + depth / 2f), height / 2f, z + width / 2f);
            Blocks.Box(center, new(depth, height, width), tint);
            // A darker plinth where the wall meets the pavement: the shade that grounds a building.
            Blocks.Box(new(center.X - side * 0.05f, 0.6f, center.Z), new(depth + 0.1f, 1.2f, width + 0.1f), (tint * 0.62f).WithAlpha(1f));
            float faceX = side * near;
            switch (kind)
            {
                case Kind.Tower:
                    // A setback crown and a mast above the grid of windows.
                    float crown = rng.Between(3f, 7f);
                    Blocks.Box(center + new Vector3(side * 1.5f, height / 2f + crown / 2f, 0f), new(depth * 0.6f, crown, width * 0.6f), (tint * 0.9f).WithAlpha(1f));
                    Blocks.Cylinder(center + new Vector3(side * 1.5f, height / 2f + crown, 0f), 0.15f, 5f, 4, WorldPalette.Pole);
                    WindowGrid(faceX, z, width, floors, side, rng.Next(3, 6));
                    break;
                case Kind.Shops:
                    Shopfront(faceX, z, width, side, rng);
                    WindowGrid(faceX, z, width, floors, side, 3, firstFloor: 1);
                    break;
                case Kind.Office:
                    // Floor-to-ceiling glass between slim bands of the facade.
                    WindowBands(faceX, z, width, floors, side, FloorHeight - 0.6f, 0.3f);
                    Blocks.Box(center + new Vector3(0f, height / 2f + 0.6f, 0f), new(depth * 0.5f, 1.2f, width * 0.4f), (tint * 0.8f).WithAlpha(1f));
                    break;
                default:
                    WindowBands(faceX, z, width, floors, side, BandHeight, 0.8f);
                    Blocks.Box(center + new Vector3(0f, height / 2f + 0.6f, 0f), new(depth * 0.4f, 1.2f, width * 0.3f), (tint * 0.8f).WithAlpha(1f));
                    break;
            }
            z += width + rng.Between(1.5f, 5f);
        }
        Skyline(rng, side, front + 26f);
    }

    /// <summary>Tall towers well back from the road, in the haze: the skyline over the nearer blocks.</summary>
    private void Skyline(System.Random rng, float side, float front)
    {
        for (float z = rng.Between(0f, 12f); z < L - 10f; z += rng.Between(22f, 40f))
        {
            float width = rng.Between(10f, 16f), height = rng.Between(45f, 90f);
            var tint = Color.Lerp(WorldPalette.Facades[rng.Next(WorldPalette.Facades.Length)], WorldPalette.Haze, 0.45f);
            var center = new Vector3(side * (front + rng.Between(0f, 8f) + width / 2f), height / 2f, z + width / 2f);
            Blocks.Box(center, new(width, height, width), tint);
            Blocks.Box(center + new Vector3(0f, height / 2f + 2f, 0f), new(width * 0.5f, 4f, width * 0.5f), tint);
            WindowBands(side * (center.X * side - width / 2f), z, width, (int)(height / FloorHeight) - 1, side, BandHeight, 1.2f);
        }
    }

    private MeshBatch Pane() => _panes.NextDouble() < DarkShare ? DarkWindows : Windows;

    /// <summary>A glazed ground floor with an awning above it.</summary>
    private void Shopfront(float faceX, float z0, float width, float side, System.Random rng)
    {
        float x = faceX - side * FacadeInset;
        var normal = new Vector3(-side, 0f, 0f);
        Windows.Quad(new(x, 0.9f, z0 + 0.6f), new(x, 0.9f, z0 + width - 0.6f), new(x, 3f, z0 + width - 0.6f), new(x, 3f, z0 + 0.6f), normal, Color.white);
        var awning = WorldPalette.Awnings[rng.Next(WorldPalette.Awnings.Length)];
        Blocks.Box(new(faceX - side * 0.8f, 3.3f, z0 + width / 2f), new(1.6f, 0.45f, width - 0.6f), awning,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f));
    }

    /// <summary>One band of glass per floor on the face toward the road.</summary>
    private void WindowBands(float faceX, float z0, float width, int floors, float side, float bandHeight, float margin)
    {
        float x = faceX - side * FacadeInset;
        var normal = new Vector3(-side, 0f, 0f);
        for (int f = 0; f < floors; f++)
        {
            float y0 = 1.2f + f * FloorHeight, y1 = y0 + bandHeight;
            Pane().Quad(new(x, y0, z0 + margin), new(x, y0, z0 + width - margin), new(x, y1, z0 + width - margin),
                new(x, y1, z0 + margin), normal, Color.white);
        }
    }

    /// <summary>Rows of single windows, <paramref name="columns"/> to a floor.</summary>
    private void WindowGrid(float faceX, float z0, float width, int floors, float side, int columns, int firstFloor = 0)
    {
        float x = faceX - side * FacadeInset;
        var normal = new Vector3(-side, 0f, 0f);
        float pitch = (width - 1.2f) / columns;
        for (int f = firstFloor; f < floors; f++)
        {
            float y0 = 1.3f + f * FloorHeight, y1 = y0 + 1.9f;
            for (int c = 0; c < columns; c++)
            {
                float a = z0 + 0.6f + c * pitch + pitch * 0.18f, b = a + pitch * 0.64f;
                Pane().Quad(new(x, y0, a), new(x, y0, b), new(x, y1, b), new(x, y1, a), normal, Color.white);
            }
        }
    }
}
