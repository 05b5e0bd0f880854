namespace ThrottleBrawl.Game.Content.World;

/// <summary>Roadside pieces both environments share: the sign gantry and the overpass, whose passing is felt at speed.</summary>
public static class RoadsideKit
{
    private const float GantryHeight = 7.2f;

    private const float DeckHeight = 7.6f;

    /// <summary>
    /// A concrete road bridge over the highway at <paramref name="z"/>: piers beyond the barriers, a deck with its
    /// parapets, and the shade of its underside.
    /// </summary>
    public static void Overpass(MeshBatch b, float z)
    {
        float span = RoadLayout.AsphaltHalfWidth + 2.5f;
        const float Width = 11f;
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (float dz in (float[])[-3.2f, 3.2f])
                b.Box(new(side * span, DeckHeight / 2f, z + dz), new(1.4f, DeckHeight, 1.4f), WorldPalette.Concrete);
            b.Box(new(side * span, DeckHeight - 0.4f, z), new(1.8f, 0.8f, Width), WorldPalette.Concrete);
        }
        b.Box(new(0f, DeckHeight + 0.5f, z), new(span * 2f + 12f, 1.2f, Width), WorldPalette.Concrete);
        b.Box(new(0f, DeckHeight - 0.12f, z), new(span * 2f + 12f, 0.05f, Width - 0.6f), WorldPalette.ConcreteShade);
        foreach (float edge in (float[])[-1f, 1f])
        {
            b.Box(new(0f, DeckHeight + 1.6f, z + edge * (Width / 2f - 0.2f)), new(span * 2f + 12f, 1f, 0.4f), WorldPalette.Concrete);
            b.Box(new(0f, DeckHeight + 0.2f, z + edge * (Width / 2f + 0.01f)), new(span * 2f + 12f, 0.25f, 0.02f), WorldPalette.SignGreen);
        }
    }

    /// <summary>A steel gantry across the road at <paramref name="z"/>: a post each side, a truss and a green direction sign.</summary>
    public static void Gantry(MeshBatch b, float z, int variant)
    {
        float span = RoadLayout.BarrierX + 1.4f;
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * span, GantryHeight / 2f, z), new(0.45f, GantryHeight, 0.45f), WorldPalette.Pole);
            b.Box(new(side * span, 0.25f, z), new(1.1f, 0.5f, 1.1f), WorldPalette.Post);
        }
        b.Box(new(0f, GantryHeight, z), new(span * 2f + 0.5f, 0.3f, 0.3f), WorldPalette.Pole);
        b.Box(new(0f, GantryHeight - 1.2f, z), new(span * 2f + 0.5f, 0.2f, 0.2f), WorldPalette.Pole);
        // One big sign over the left lanes, a smaller one over the right, each with a white rule and arrow bar.
        float[] centres = variant % 2 == 0 ? [-4.5f, 6f] : [-6f, 4.5f];
        float[] widths = variant % 2 == 0 ? [8f, 5f] : [5f, 8f];
        for (int i = 0; i < 2; i++)
        {
            b.Box(new(centres[i], GantryHeight - 0.6f, z - 0.25f), new(widths[i], 2.2f, 0.12f), WorldPalette.SignGreen);
            b.Box(new(centres[i], GantryHeight + 0.1f, z - 0.32f), new(widths[i] - 0.5f, 0.12f, 0.04f), Color.white);
            b.Box(new(centres[i] - widths[i] * 0.2f, GantryHeight - 0.9f, z - 0.32f), new(widths[i] * 0.45f, 0.28f, 0.04f), Color.white);
            b.Box(new(centres[i] + widths[i] * 0.3f, GantryHeight - 1.05f, z - 0.32f), new(0.22f, 0.9f, 0.04f), Color.white);
        }
    }
}
