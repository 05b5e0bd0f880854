/*
 * Lays out one segment's winter scenery into a single batch, in the segment's frame with z from 0
 * to SegmentLength. The constructor does all the work, passing one seeded random stream through
 * the banks, trees and peaks in turn. The same seed therefore gives the same scenery, and adding,
 * removing or reordering a draw shifts everything drawn after it.
 */
namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The winter roadside of one segment: snowfields, ploughed banks along the barriers and stands of snowy pines.
/// </summary>
public sealed class WinterMeshes
{
    private const float L = RoadLayout.SegmentLength;
    private const int TreesPerSide = 9;
    private const int ConeSides = 7;

    /// <summary>Everything of the winter roadside, in one mesh.</summary>
    public readonly MeshBatch Scenery = new();

    public WinterMeshes(int seed)
    {
        var rng = new System.Random(seed);
        // Runs under the road too, but at -0.04 it stays hidden below the asphalt's top at 0.
        Scenery.Strip(-90f, 90f, 0f, L, -0.04f, WorldPalette.Snow);
        foreach (float side in (float[])[-1f, 1f])
        {
            Banks(rng, side);
            for (int i = 0; i < TreesPerSide; i++)
            {
                float x = side * rng.Between(RoadLayout.AsphaltHalfWidth + 5f, 55f);
                // One tree per slot of 96 / 9, about 10.7 units, placed at random within it, so
                // trees spread along the segment without even spacing.
                float z = (i + (float)rng.NextDouble()) * L / TreesPerSide;
                Tree(new Vector3(x, 0f, z), rng.Between(0.8f, 1.5f));
            }
        }
        // Neither piece draws from rng. Seed 12 gets both, at z 40.3 and 72.
        if (seed % 3 == 0) RoadsideKit.Gantry(Scenery, L * 0.42f, seed);
        if (seed % 5 == 2) RoadsideKit.Overpass(Scenery, L * 0.75f);
        foreach (float side in (float[])[-1f, 1f]) Peaks(rng, side);
    }

    /// <summary>Snow-capped peaks far back from the road: the winter's skyline.</summary>
    private void Peaks(System.Random rng, float side)
    {
        for (float z = rng.Between(0f, 20f); z < L; z += rng.Between(30f, 50f))
        {
            float x = side * rng.Between(62f, 80f), height = rng.Between(22f, 45f), radius = rng.Between(18f, 30f);
            Scenery.Cone(new Vector3(x, -1f, z), radius, height, 6, WorldPalette.Rock);
            // At 0.55 of the height the rock has narrowed to 0.45 of its radius, so a cap of 0.47
            // sits just outside it.
            Scenery.Cone(new Vector3(x, height * 0.55f - 1f, z), radius * 0.47f, height * 0.47f, 6, WorldPalette.Peak);
        }
    }

    // A long ploughed ridge behind the barrier with a few heaps on it.
    private void Banks(System.Random rng, float side)
    {
        float x = side * (RoadLayout.AsphaltHalfWidth + 1.6f);
        // The sign follows the side, so both ridges rise away from the road.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f);
        Scenery.Box(new(x, 0.2f, L / 2f), new(3.4f, 1.1f, L), WorldPalette.Snow, tilt);
        for (int i = 0; i < 4; i++)
        {
            // The 5 unit margin keeps even the longest heap, turned any way, inside the segment.
            float z = rng.Between(5f, L - 5f);
            var heap = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * MathF.PI);
            Scenery.Box(new(x + side * 1.5f, 0.4f, z), new(rng.Between(2f, 4f), rng.Between(0.8f, 1.6f), rng.Between(3f, 7f)),
                WorldPalette.SnowShade, heap);
        }
    }

    private void Tree(Vector3 root, float scale)
    {
        Scenery.Cylinder(root, 0.35f * scale, 2.2f * scale, 6, WorldPalette.Bark);
        // Below the trunk's top at 2.2, so the lowest tier hides where it ends.
        float y = 1.6f * scale;
        float radius = 3.2f * scale, height = 4f * scale;
        for (int tier = 0; tier < 3; tier++)
        {
            var baseCenter = root + new Vector3(0f, y, 0f);
            Scenery.Cone(baseCenter, radius, height, ConeSides, WorldPalette.Pine);
            // Snow lies on the upper part of each tier.
            Scenery.Cone(baseCenter + new Vector3(0f, height * 0.45f, 0f), radius * 0.58f, height * 0.58f, ConeSides, WorldPalette.Snow);
            // Steps up by less than the tier's height so the tiers overlap: at scale 1 the bases
            // are at 1.6, 3.8 and 5.67.
            y += height * 0.55f;
            radius *= 0.74f;
            height *= 0.85f;
        }
    }
}
