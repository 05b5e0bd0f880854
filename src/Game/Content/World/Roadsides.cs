namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The roadside geometry of a road's segments, the city's and the winter's of each, worked out from the road's
/// seed. It is plain arithmetic and the larger part of making a road, and every race lays the same road
/// (<see cref="RaceSeed"/>): so that road's is worked out once per process, on a worker thread from the start of
/// the game, and each road built makes its own meshes from it. The batches are only read once made.
/// </summary>
public static class Roadsides
{
    /// <summary>
    /// Every race lays its road's roadsides from this seed, so a mission rides past the same blocks and hills each
    /// time (and its ghost with it).
    /// </summary>
    public const int RaceSeed = 1;

    // One per segment: the worker takes them from the last, a road being built from the first, so the two
    // meet once at most, and a road built before the worker starts simply makes them itself.
    private static readonly Lazy<(CityMeshes city, WinterMeshes winter)>[] _race =
        Enumerable.Range(0, RoadLayout.SegmentCount).Select(i => new Lazy<(CityMeshes, WinterMeshes)>(() => Make(RaceSeed + i))).ToArray();

    /// <summary>The city and winter roadsides of the segment with this seed; the race road's are shared.</summary>
    public static (CityMeshes city, WinterMeshes winter) Of(int roadSeed, int segment) =>
        roadSeed == RaceSeed ? _race[segment].Value : Make(roadSeed + segment);

    /// <summary>Starts working out the race road's roadsides on a worker thread; a failure is left for the road that needs them.</summary>
    public static void BuildAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        for (int i = _race.Length - 1; i >= 0; i--)
        {
            try
            {
                _ = _race[i].Value;
            }
            catch (Exception)
            {
                // Kept by the Lazy and thrown again on the game thread.
            }
        }
    }, null);

    private static (CityMeshes, WinterMeshes) Make(int seed) => (new CityMeshes(seed), new WinterMeshes(seed));
}
