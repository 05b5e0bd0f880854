using System.Globalization;

namespace ThrottleBrawl.Game.World;

/// <summary>
/// Owns the traffic: deals the pooled vehicles into the slots of three groups, drives the whole block forward
/// and sends the group behind the bike to the front when the bike catches up with the next one.
/// </summary>
public sealed class TrafficPoolingManager : Behaviour
{
    [ThreadStatic] public static TrafficPoolingManager? Agent;

    public GameObject? TrafficObj;
    public GameObject[] TrafficGroups = [];
    public BoxCollider[] TrafficGroupsColliders = [];
    public bool AvoidTrafficGroupCollision_Initially = true;
    public float CurrentTrafficLength = 1000f;
    public List<GameObject> TrafficVehicles = new();
    public List<GameObject> Group1Vehicles = new();
    public List<GameObject> Group2Vehicles = new();
    public List<GameObject> Group3Vehicles = new();
    public bool StopMovement;

    public const string GroupTriggerName = "TrafficCollider";

    /// <summary>Displayed bike speed from which the traffic runs at cruising pace.</summary>
    private const int CruiseThreshold = 30;
    private const float CruiseSpeed = 20f;
    private const float CreepSpeed = 5f;
    private const float GroupSpacing = 300f;

    protected override void Awake()
    {
        Agent = this;
        InitializeTrafficGroups();
    }

    /// <summary>Deals one vehicle from the pool into every slot, at random; stops when the pool runs dry.</summary>
    public void InitializeTrafficGroups()
    {
        foreach (var group in TrafficGroups)
        {
            var listed = VehiclesOf(group.name);
            for (int i = 0; i < group.transform.childCount; i++)
            {
                var slot = group.transform.GetChild(i);
                if (slot.name == GroupTriggerName) continue;
                if (TrafficVehicles.Count == 0) return;
                int r = Random.Range(0, TrafficVehicles.Count);
                var vehicle = TrafficVehicles[r];
                vehicle.transform.SetParent(slot);
                vehicle.transform.localPosition = Vector3.Zero;
                TrafficVehicles.RemoveAt(r);
                listed?.Add(vehicle);
            }
        }
    }

    private List<GameObject>? VehiclesOf(string groupName) => groupName switch
    {
        "Group1" => Group1Vehicles,
        "Group2" => Group2Vehicles,
        "Group3" => Group3Vehicles,
        _ => null,
    };

    protected override void Update()
    {
        if (TrafficObj is null || !TryReadDisplayedSpeed(out int shown)) return;
        float stepSpeed;
        if (shown >= CruiseThreshold)
        {
            if (StopMovement) return;
            stepSpeed = CruiseSpeed;
        }
        else
        {
            stepSpeed = CreepSpeed;
        }
        TrafficObj.transform.Translate(Vec.forward * (stepSpeed * Time.deltaTime));
    }

    private static bool TryReadDisplayedSpeed(out int shown)
    {
        shown = 0;
        var text = SpeedReadout.Text?.Invoke();
        return text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out shown);
    }

    /// <summary>The bike entered the trigger of group <paramref name="index"/> (1 to 3).</summary>
    public void PoolTrafficGroup(int index)
    {
        for (int i = 0; i < TrafficGroupsColliders.Length; i++) TrafficGroupsColliders[i].enabled = i != index - 1;
        if (AvoidTrafficGroupCollision_Initially)
        {
            AvoidTrafficGroupCollision_Initially = false;
            return;
        }
        if (index < 1 || index > TrafficGroups.Length) return;

        int k = index == 1 ? TrafficGroups.Length + 1 : index;
        var moved = TrafficGroups[k - 2].transform;
        var p = moved.localPosition;
        moved.localPosition = new Vector3(p.X, p.Y, CurrentTrafficLength);
        CurrentTrafficLength += GroupSpacing;
    }
}
