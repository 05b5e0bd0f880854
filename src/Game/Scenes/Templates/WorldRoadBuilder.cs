using static ThrottleBrawl.Game.Scenes.Templates.WorldObjects;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Lays the ring of road segments along +z, each with its lanes, barriers, lamps, both roadsides and the
/// trigger box that recycles it, and wires the pooling manager as the scene expects it.
/// </summary>
internal static class WorldRoadBuilder
{
    public const string TriggerName = "SegmentCollider";
    public const string WallTag = "Wall";

    /// <summary>The listed length of a segment: advancing by one and a half of it spans exactly one segment.</summary>
    public const float ListedLength = RoadLayout.SegmentLength / 1.5f;

    /// <summary>Where the trigger sits along its segment, as a share of the length.</summary>
    public const float TriggerAt = 0.8f;

    /// <summary>Metres to the winter roadside's middle past which it is drawn lighter, and the size of its far look's cells.</summary>
    private const float ScenerySwitch = 70f, SceneryCell = 2f;

    /// <summary>Past this the roadside stands deep in the fog and takes coarser cells still.</summary>
    private const float HorizonSwitch = 160f, HorizonCell = 4f;

    /// <summary>Metres to a city segment's middle past which its blocks are drawn lighter, and the far look's cells.</summary>
    private const float BlockSwitch = 100f, BlockCell = 1f;

    /// <summary>Metres to a segment's middle past which its rails and poles are drawn with fewer posts and facets.</summary>
    private const float BarrierSwitch = 60f;

    /// <summary>World z where segment 1 begins: its trigger sits on the start line, under the bike.</summary>
    public const float FirstSegmentZ = -TriggerAt * RoadLayout.SegmentLength;

    private sealed record SharedRoad(Mesh Road, Mesh Metal, Mesh MetalFar, Mesh Heads);

    public static WorldRoad Build(string environmentName, WorldMaterials materials, int seed)
    {
        var managerObject = new GameObject("EnvironmentPoolingManager");
        var manager = managerObject.AddComponent<EnvironmentPoolingManager>();
        var shared = new SharedRoad(RoadMeshes.Road(), RoadMeshes.Metal(), RoadMeshes.MetalFar(), RoadMeshes.LampHeads());

        int n = RoadLayout.SegmentCount;
        var segments = new GameObject[n];
        var lengths = new float[n];
        var triggers = new BoxCollider[n];
        var city = new GameObject[n];
        var winter = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            segments[i] = Segment(i + 1, shared, materials, Roadsides.Of(seed, i), out triggers[i], out city[i], out winter[i]);
            lengths[i] = ListedLength;
        }
        manager.mSegments = segments;
        manager.mSegmentLength = lengths;
        manager.mSegmentCollider = triggers;
        manager.UpcomingSegmentLength = FirstSegmentZ + n * RoadLayout.SegmentLength;

        bool inCity = Environments.IsCity(environmentName);
        return new WorldRoad(manager, segments, Switch("CityScenery", city, inCity), Switch("WinterScenery", winter, !inCity));
    }

    private static GameObject Segment(int number, SharedRoad shared, WorldMaterials m, (CityMeshes city, WinterMeshes winter) sides,
        out BoxCollider trigger, out GameObject city, out GameObject winter)
    {
        var segment = new GameObject("Segment" + number);
        segment.transform.position = new Vector3(0f, 0f, FirstSegmentZ + (number - 1) * RoadLayout.SegmentLength);
        var t = segment.transform;
        const float L = RoadLayout.SegmentLength;

        var road = Rendered(t, "Road", shared.Road, m.Road);
        Box(road, new(0f, -0.5f, L / 2f), new(RoadLayout.AsphaltHalfWidth * 2f, 1f, L));
        var barriers = Rendered(t, "Barriers", shared.Metal, m.Metal).GetComponent<MeshRenderer>()!;
        barriers.lodDistance = BarrierSwitch;
        barriers.lodMesh = shared.MetalFar;
        Wall(t, "WallLeft", -1f);
        Wall(t, "WallRight", 1f);
        Rendered(t, "LampHeads", shared.Heads, m.LampHead);
        city = CityRoadside(t, sides.city, m);
        winter = WinterRoadside(t, sides.winter, m);
        // Past the first stretch of fog the trees' and rocks' small facets are a few pixels: the far look merges
        // them, and deeper in the fog the horizon look merges them again.
        LevelOfDetail.Apply(winter, ScenerySwitch, SceneryCell, horizonDistance: HorizonSwitch, horizonCellSize: HorizonCell);

        var triggerObject = Child(t, TriggerName, new(0f, 0f, TriggerAt * L));
        trigger = Box(triggerObject, new(0f, 3f, 0f), new(RoadLayout.AsphaltHalfWidth * 2f, 6f, 1.5f), trigger: true);
        return segment;
    }

    private static void Wall(Transform segment, string name, float side)
    {
        var wall = new GameObject(name, segment) { tag = WallTag };
        var (center, size) = RoadMeshes.BarrierBox(side);
        Box(wall, center, size);
    }

    private static GameObject CityRoadside(Transform segment, CityMeshes meshes, WorldMaterials m)
    {
        var root = new GameObject("City", segment);
        // The blocks' long faces are cut for the bend; far off, where the bend is all that is left to see, the far
        // look merges the cuts. The windows would break up, so they keep their full meshes.
        LevelOfDetail.Apply(Rendered(root.transform, "Blocks", meshes.Blocks, m.Roadside), BlockSwitch, BlockCell);
        Rendered(root.transform, "Windows", meshes.Windows, m.Window);
        Rendered(root.transform, "DarkWindows", meshes.DarkWindows, m.DarkWindow);
        return root;
    }

    private static GameObject WinterRoadside(Transform segment, WinterMeshes meshes, WorldMaterials m)
    {
        var root = new GameObject("Winter", segment);
        Rendered(root.transform, "Snowfield", meshes.Scenery, m.Roadside);
        return root;
    }

    private static GameObject Switch(string name, GameObject[] parts, bool shown)
    {
        var root = new GameObject(name);
        root.AddComponent<EnvironmentScenery>().Parts = parts;
        // A switch that starts off never wakes, so it cannot hide its parts itself: they start as it does.
        foreach (var part in parts) part.SetActive(shown);
        root.SetActive(shown);
        return root;
    }
}
