using static ThrottleBrawl.Game.Scenes.Templates.WorldObjects;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Builds the traffic: three groups of eight slots on a moving root, each group with its trigger box at its
/// near end, and a pool of cars, hatchbacks, pick-ups, vans, trucks and buses a little larger than the slots, some
/// of which weave.
/// </summary>
internal static class WorldTrafficBuilder
{
    public const int SlotsPerGroup = 8;
    /// <summary>Local z of the groups at the start; the first recycled group goes on at 1000.</summary>
    public static readonly float[] GroupStarts = [100f, 400f, 700f];
    private const float FirstSlotZ = 20f;
    private const float SlotSpacing = 35f;

    // Each group leaves a different lane free at each slot, so the bike always finds a way through.
    private static readonly int[][] SlotLanes =
    [
        [0, 2, 1, 3, 0, 2, 3, 1],
        [1, 3, 0, 2, 1, 0, 3, 2],
        [2, 0, 3, 1, 2, 3, 0, 1],
    ];

    private static readonly (int left, int right)[] WeaveLanes = [(0, 1), (2, 3), (1, 2)];

    private static readonly Color[] CarPaints =
    [
        new(0.75f, 0.07f, 0.09f), new(0.1f, 0.25f, 0.72f), new(0.92f, 0.92f, 0.92f), new(0.6f, 0.62f, 0.66f),
        new(0.08f, 0.08f, 0.1f), new(0.96f, 0.74f, 0.08f), new(0.95f, 0.45f, 0.1f), new(0.08f, 0.55f, 0.55f),
        new(0.14f, 0.42f, 0.2f),
    ];
    private static readonly Color[] HatchPaints =
        [new(0.95f, 0.45f, 0.1f), new(0.08f, 0.55f, 0.55f), new(0.92f, 0.92f, 0.92f), new(0.55f, 0.1f, 0.45f), new(0.96f, 0.74f, 0.08f), new(0.1f, 0.25f, 0.72f)];
    private static readonly Color[] PickupPaints = [new(0.14f, 0.42f, 0.2f), new(0.6f, 0.62f, 0.66f), new(0.08f, 0.08f, 0.1f)];
    private static readonly Color[] VanPaints = [new(0.94f, 0.94f, 0.94f), new(0.5f, 0.7f, 0.9f), new(0.7f, 0.1f, 0.1f)];
    private static readonly Color[] TruckPaints =
        [new(0.78f, 0.1f, 0.1f), new(0.12f, 0.3f, 0.7f), new(0.15f, 0.45f, 0.22f), new(0.95f, 0.5f, 0.1f), new(0.9f, 0.9f, 0.9f)];
    private static readonly Color[] BusPaints =
        [new(0.96f, 0.78f, 0.15f), new(0.8f, 0.12f, 0.12f), new(0.15f, 0.4f, 0.76f), new(0.2f, 0.55f, 0.3f)];

    /// <summary>The pool: how many of each kind, and how many of those weave between lanes.</summary>
    private static readonly (VehicleKind kind, int count, int weaving, Color[] paints)[] Fleet =
    [
        // The weaving cars and vans keep their places in the pool, so the dealing and the weaving lanes come out
        // as they did when the pool held only cars, vans, trucks and buses.
        (VehicleKind.Car, 5, 5, CarPaints),
        (VehicleKind.Car, 3, 0, CarPaints),
        (VehicleKind.Hatchback, 6, 0, HatchPaints),
        (VehicleKind.Van, 3, 2, VanPaints),
        (VehicleKind.Pickup, 2, 0, PickupPaints),
        (VehicleKind.Truck, 5, 0, TruckPaints),
        (VehicleKind.Bus, 4, 0, BusPaints),
    ];

    public static WorldTraffic Build(WorldMaterials materials)
    {
        var pool = BuildPool(new WorldVehicleBuilder(materials));
        var root = new GameObject("Traffic");
        root.SetActive(false);
        var groups = new GameObject[GroupStarts.Length];
        var triggers = new BoxCollider[GroupStarts.Length];
        for (int g = 0; g < groups.Length; g++) groups[g] = Group(root.transform, g, out triggers[g]);

        var manager = root.AddComponent<TrafficPoolingManager>();
        manager.TrafficObj = root;
        manager.TrafficGroups = groups;
        manager.TrafficGroupsColliders = triggers;
        for (int i = 0; i < pool.transform.childCount; i++) manager.TrafficVehicles.Add(pool.transform.GetChild(i).gameObject);
        root.SetActive(true);
        return new WorldTraffic(manager, root, groups, pool);
    }

    private static GameObject Group(Transform root, int g, out BoxCollider trigger)
    {
        var group = Child(root, "Group" + (g + 1), new(0f, 0f, GroupStarts[g]));
        for (int s = 0; s < SlotsPerGroup; s++)
        {
            Child(group.transform, "Slot" + (s + 1), new(RoadLayout.LaneCenter(SlotLanes[g][s]), 0f, FirstSlotZ + s * SlotSpacing));
        }
        var triggerObject = Child(group.transform, TrafficPoolingManager.GroupTriggerName, Vector3.Zero);
        trigger = Box(triggerObject, new(0f, 3f, 0f), new(RoadLayout.AsphaltHalfWidth * 2f, 6f, 1.5f), trigger: true);
        return group;
    }

    // The pool waits switched off; a vehicle comes alive when it is dealt into a slot.
    private static GameObject BuildPool(WorldVehicleBuilder vehicles)
    {
        var pool = new GameObject("TrafficPool");
        pool.SetActive(false);
        int weaver = 0;
        foreach (var (kind, count, weaving, paints) in Fleet)
        {
            for (int i = 0; i < count; i++)
            {
                var vehicle = vehicles.Build(kind, paints[i % paints.Length], pool.transform);
                if (i < weaving) Weave(vehicle, WeaveLanes[weaver++ % WeaveLanes.Length]);
            }
        }
        return pool;
    }

    private static void Weave(GameObject vehicle, (int left, int right) lanes)
    {
        var weave = vehicle.AddComponent<TrafficLeftNRightMovement>();
        weave.LeftPosition = RoadLayout.LaneCenter(lanes.left);
        weave.RightPosition = RoadLayout.LaneCenter(lanes.right);
    }
}
