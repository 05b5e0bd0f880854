using System.Diagnostics;
using ThrottleBrawl.Engine;

namespace ThrottleBrawl.Bench;

/// <summary>
/// A race-sized physics world: one two-wheeled bike, 60 kinematic traffic cars with trigger boxes driving along +z
/// and recycled ahead, 13 static road segments with walls and trigger boxes recycled behind the bike, 6 two-wheeled
/// opponents. Prints the time and the bytes allocated per physics step over half of 3000 steps, phase by phase, once
/// cruising and once with crates raining onto the road (collision messages every few steps), and the trigger pass
/// against the plain one timed in the blocks of steps between.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;
    private const int Warmup = 2000;
    private const int Steps = 3000;
    private const int Block = 50;
    private const float SegmentLength = 40f;
    private const int Segments = 13;
    private const float TrafficSpeed = 12f;
    private static WheelCollider? _bikeRear;

    public static void Run()
    {
        CruiseMicroseconds();
        Measure("contact-heavy (24 crates dropped on the road every 25 steps)", crates: 24);
    }

    /// <summary>The cruising world's cost of one physics step, in µs (its figures printed as well).</summary>
    public static double CruiseMicroseconds() => Measure("cruise", crates: 0);

    private static double Measure(string title, int crates)
    {
        var host = new HeadlessHost(Step);
        var bike = Rider("Bike", new Vector3(1.5f, 0.4f, 0f), 200f);
        var segments = new Transform[Segments];
        for (int i = 0; i < Segments; i++) segments[i] = Segment(i);
        var traffic = new Transform[60];
        for (int i = 0; i < traffic.Length; i++) traffic[i] = Car(i);
        for (int i = 0; i < 6; i++) Rider("Opponent" + i, new Vector3(i % 2 == 0 ? -3f : 3f, 0.4f, 6f + 5f * i), 120f);
        var drops = new Rigidbody[crates];
        for (int i = 0; i < crates; i++) drops[i] = Crate(i);
        var world = PhysicsWorld.Current;
        _bikeRear = bike.GetComponentsInChildren<WheelCollider>()[1];

        for (int i = 0; i < Warmup; i++) Advance(host, bike, segments, traffic, drops, i);
        // The plain trigger pass (one tree query per trigger) runs in every other block of steps, so the two are
        // timed on the same minutes of this shared machine; both find the same pairs, so the ride is the same.
        var profile = new PhysicsProfile();
        var plain = new PhysicsProfile();
        long bytes = 0;
        int hitsBefore = CrateListener.hits;
        var clock = new Stopwatch();
        for (int i = 0; i < Steps; i++)
        {
            bool plainBlock = i / Block % 2 == 1;
            world.triggers.queryEachTrigger = plainBlock;
            world.profile = plainBlock ? plain : profile;
            if (plainBlock)
            {
                Advance(host, bike, segments, traffic, drops, i);
                continue;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Start();
            Advance(host, bike, segments, traffic, drops, i);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        world.profile = null;
        world.triggers.queryEachTrigger = false;

        Console.WriteLine($"-- {title}");
        Console.WriteLine($"bodies {world.bodies.Count}, colliders {world.colliders.Count}, wheels {world.wheels.Count}, " +
                          $"collision messages {CrateListener.hits - hitsBefore}");
        Console.WriteLine($"bike z after {(Warmup + Steps) * Step:0} s: {bike.position.Z:0} m, speed {bike.velocity.Length():0.0} m/s");
        Console.WriteLine($"frame with one physics step: {clock.Elapsed.TotalMilliseconds * 1000.0 / profile.steps:0.0} µs/step, " +
                          $"{(double)bytes / profile.steps:0.0} bytes/step over {profile.steps} steps");
        double triggers = profile.Microseconds(PhysicsProfile.Phase.Triggers);
        double queried = plain.Microseconds(PhysicsProfile.Phase.Triggers);
        Console.WriteLine($"trigger pass: {triggers:0.0} µs/step from the broad phase's pairs, {queried:0.0} µs/step with a tree " +
                          $"query per trigger (in the blocks between): {triggers / queried:0.00}×");
        double total = 0;
        foreach (var phase in Enum.GetValues<PhysicsProfile.Phase>())
        {
            total += profile.Microseconds(phase);
            Console.WriteLine($"  {phase,-11} {profile.Microseconds(phase),7:0.0} µs/step {profile.Bytes(phase),7:0.0} bytes/step");
        }
        Console.WriteLine($"  {"physics",-11} {total,7:0.0} µs/step");
        var stages = Enum.GetValues<Jitter2.World.Timings>().Where(t => t != Jitter2.World.Timings.Last && profile.SolverMicroseconds(t) >= 0.5);
        Console.WriteLine("  solver by stage: " + string.Join(", ", stages.Select(t => $"{t} {profile.SolverMicroseconds(t):0.0}")));
        return total;
    }

    /// <summary>One frame (one fixed step); traffic drives on and the road and traffic are recycled around the bike.</summary>
    private static void Advance(HeadlessHost host, Rigidbody bike, Transform[] segments, Transform[] traffic, Rigidbody[] drops, int step)
    {
        float bikeZ = bike.position.Z;
        // Cruise at race speed, about 30 m/s.
        _bikeRear!.motorTorque = bike.velocity.Z < 30f ? 200f : 0f;
        foreach (var car in traffic)
        {
            var p = car.position;
            p.Z += TrafficSpeed * Step;
            if (p.Z > bikeZ + 200f) p.Z -= 300f;
            else if (p.Z < bikeZ - 100f) p.Z += 300f;
            car.position = p;
        }
        foreach (var segment in segments)
        {
            if (segment.position.Z < bikeZ - 2f * SegmentLength) segment.position += new Vector3(0f, 0f, Segments * SegmentLength);
        }
        if (step % 25 == 0) Drop(drops, bikeZ);
        host.Step();
    }

    /// <summary>The crates fall onto the road ahead of the bike, each landing a collision with the road.</summary>
    private static void Drop(Rigidbody[] drops, float bikeZ)
    {
        for (int i = 0; i < drops.Length; i++)
        {
            drops[i].position = new Vector3(-6f + i % 6 * 2.4f, 1.5f + i / 6 * 1.2f, bikeZ + 30f);
            drops[i].rotation = Quaternion.Identity;
            drops[i].velocity = Vector3.Zero;
            drops[i].angularVelocity = Vector3.Zero;
        }
    }

    private static Rigidbody Crate(int index)
    {
        var go = new GameObject("Crate" + index);
        go.transform.position = new Vector3(0f, -50f - 2f * index, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        go.AddComponent<CrateListener>();
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 20f;
        return rb;
    }

    private static Transform Segment(int index)
    {
        var root = new GameObject("Segment" + (index + 1));
        root.transform.position = new Vector3(0f, 0f, index * SegmentLength);
        Box("Road", root, new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, SegmentLength), false);
        Box("WallLeft", root, new Vector3(-8f, 0.5f, 0f), new Vector3(0.5f, 1f, SegmentLength), false);
        Box("WallRight", root, new Vector3(8f, 0.5f, 0f), new Vector3(0.5f, 1f, SegmentLength), false);
        Box("SegmentCollider", root, new Vector3(0f, 1f, 0f), new Vector3(16f, 2f, 1f), true);
        return root.transform;
    }

    private static Transform Car(int index)
    {
        float[] lanes = [-4.5f, -1.5f, 4.5f];
        var root = new GameObject("Car" + index);
        root.transform.position = new Vector3(lanes[index % 3], 0.76f, index / 3 * 15f - 100f);
        root.tag = "Traffic";
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4f);
        Box("CloseCall", root, Vector3.Zero, new Vector3(2.6f, 1.6f, 4.6f), true);
        return root.transform;
    }

    private static void Box(string name, GameObject parent, Vector3 local, Vector3 size, bool trigger)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = local;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
    }

    private static Rigidbody Rider(string name, Vector3 position, float torque)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 200f;
        rb.constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.centerOfMass = new Vector3(0f, -0.1f, 0f);
        var frame = root.AddComponent<BoxCollider>();
        frame.size = new Vector3(0.3f, 0.3f, 1.2f);
        frame.center = new Vector3(0f, 0.35f, 0f);
        var zone = root.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 1f;
        Wheel(root, "Front", 0.7f, 0f);
        Wheel(root, "Rear", -0.7f, torque);
        return rb;
    }

    private static void Wheel(GameObject root, string name, float z, float torque)
    {
        var go = new GameObject(name + "WheelCollider", root.transform);
        go.transform.localPosition = new Vector3(0f, 0f, z);
        var w = go.AddComponent<WheelCollider>();
        w.radius = 0.3f;
        w.suspensionDistance = 0.2f;
        w.suspensionSpring = w.suspensionSpring with { spring = 35000f, damper = 4000f };
        w.motorTorque = torque;
    }
}
