
namespace ThrottleBrawl.Game.Tests.World;

/// <summary>
/// Stands in for the player's bike: a kinematic box driven along +z that hands road and traffic trigger
/// entries to the pooling managers by the names of the trigger objects, as the bike's contact handler does.
/// </summary>
public sealed class RecyclingProbe : Behaviour
{
    public float speed = 60f;
    public readonly List<string> entered = new();

    protected override void FixedUpdate() => transform.position += Vec.forward * (speed * Time.deltaTime);

    protected internal override void OnTriggerEnter(Collider other)
    {
        var parent = other.transform.parent?.gameObject.name ?? "";
        if (other.gameObject.name == "SegmentCollider" && parent.StartsWith("Segment") && int.TryParse(parent[7..], out int segment))
        {
            entered.Add(parent);
            EnvironmentPoolingManager.Agent!.PoolSegment(segment);
        }
        if (other.gameObject.name == "TrafficCollider" && parent.StartsWith("Group") && int.TryParse(parent[5..], out int group))
        {
            entered.Add(parent);
            TrafficPoolingManager.Agent!.PoolTrafficGroup(group);
        }
    }

    public static RecyclingProbe Spawn(float z)
    {
        var probe = new GameObject("Probe");
        // The middle of the road, on the line between the two centre lanes.
        probe.transform.position = new Vector3(0f, 0.8f, z);
        var body = probe.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        probe.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 2f);
        return probe.AddComponent<RecyclingProbe>();
    }
}
