namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>
/// The trigger pass takes its candidates from the broad phase's pair set. These are the cases that set can miss,
/// and a busy scene whose messages and their order must be those of one tree query per trigger.
/// </summary>
public sealed class TriggerPairTests
{
    public enum Gap { GateAndBodyAtRest, StaticGateGrownOverBody }

    /// <summary>
    /// The broad phase tracks no static shape: it drops the pair of two untracked shapes, and leaves an untracked
    /// box where it was unless told. Bodies never rest in this world, so the test stops tracking one by hand.
    /// </summary>
    [Theory]
    [InlineData(Gap.GateAndBodyAtRest)]
    [InlineData(Gap.StaticGateGrownOverBody)]
    public void A_static_trigger_meets_what_it_overlaps_whatever_the_broad_phase_tracks(Gap gap)
    {
        var host = PhysicsScene.Fresh();
        bool grow = gap == Gap.StaticGateGrownOverBody;
        var gate = PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        var rider = PhysicsScene.Box("Rider", grow ? new Vector3(4f, 0f, 0f) : Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        host.Step(2);
        var tree = PhysicsWorld.Current.world.DynamicTree;
        Assert.False(tree.IsActive(gate.GetComponent<BoxCollider>()!.shape!), "the tree tracks a static shape");
        if (grow)
        {
            Assert.Empty(ContactLog.Lines);
            gate.GetComponent<BoxCollider>()!.size = new Vector3(10f, 2f, 2f);
            host.Step(2);
        }
        else
        {
            // Both untracked: the broad phase prunes their pair within a few hundred steps.
            tree.DeactivateProxy(rider.GetComponent<BoxCollider>()!.shape!);
            host.Step(600);
        }
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate"], ContactLog.Lines.Order());
    }

    [Fact]
    public void Pairs_from_the_broad_phase_send_what_a_query_per_trigger_sends_in_the_same_order()
    {
        var fromPairs = BusyScene(queryEachTrigger: false);
        var queried = BusyScene(queryEachTrigger: true);
        Assert.Equal(queried, fromPairs);
        // The scene must have tried the cases that matter: several enters in one step, trigger pairs, exits.
        Assert.True(queried.Count > 200, $"{queried.Count} messages");
        Assert.Contains(queried, line => line.Contains(" Sweeper:enter:Crate"));
        Assert.Contains(queried, line => line.Contains(":enter:Sensor") && line.Contains(" Gate"));
        Assert.Contains(queried, line => line.Contains(" Gate") && line.Contains(":exit:"));
        // Some step must have had one trigger meet several colliders at once, or the order went untried.
        Assert.True(queried.GroupBy(line => line[..line.IndexOf(':')]).Any(step => step.Count() >= 4), "no step with several enters");
    }

    /// <summary>
    /// Static gates, a wide kinematic trigger sweeping to and fro over a row of crates (several enters in one
    /// step), dynamic boxes with trigger spheres flying through at random, a gate grown and a sensor switched off
    /// and on. Returns every message in the order it came, each with its step.
    /// </summary>
    private static List<string> BusyScene(bool queryEachTrigger)
    {
        var host = PhysicsScene.Fresh();
        PhysicsWorld.Current.triggers.queryEachTrigger = queryEachTrigger;
        var random = new System.Random(11);
        var gates = new List<GameObject>();
        for (int i = 0; i < 6; i++) gates.Add(PhysicsScene.Box("Gate" + i, new Vector3(0f, 0f, 4f * i), new Vector3(3f, 2f, 1f), PhysicsScene.Body.Static, trigger: true));
        for (int i = 0; i < 8; i++) PhysicsScene.Box("Crate" + i, new Vector3(-3.5f + i, 0f, 10f), new Vector3(0.6f, 0.6f, 0.6f), PhysicsScene.Body.Dynamic, gravity: false);
        var sweeper = PhysicsScene.Box("Sweeper", new Vector3(0f, 0f, 6f), new Vector3(9f, 1f, 0.5f), PhysicsScene.Body.Kinematic, trigger: true);
        var flyers = new List<GameObject>();
        var sensors = new List<SphereCollider>();
        for (int i = 0; i < 10; i++)
        {
            var flyer = PhysicsScene.Box("Flyer" + i, new Vector3(random.Next(-4, 5), 0f, random.Next(0, 20)), new Vector3(0.5f, 0.5f, 0.5f), PhysicsScene.Body.Dynamic, gravity: false);
            var sensor = new GameObject("Sensor" + i, flyer.transform);
            var sphere = sensor.AddComponent<SphereCollider>();
            sphere.radius = 0.6f;
            sphere.isTrigger = true;
            sensor.AddComponent<ContactLog>();
            flyers.Add(flyer);
            sensors.Add(sphere);
        }
        var lines = new List<string>();
        for (int step = 0; step < 400; step++)
        {
            sweeper.transform.position = new Vector3(0f, 0f, 10f + 5f * MathF.Sin(step * 0.05f));
            foreach (var flyer in flyers)
            {
                var body = flyer.GetComponent<Rigidbody>()!;
                if (step % 40 == 0) body.velocity = new Vector3(random.Next(-3, 4), 0f, random.Next(-6, 7));
                if (MathF.Abs(flyer.transform.position.Z - 10f) > 14f || MathF.Abs(flyer.transform.position.X) > 8f)
                {
                    flyer.transform.position = new Vector3(random.Next(-4, 5), 0f, 10f);
                }
            }
            if (step == 150) gates[2].GetComponent<BoxCollider>()!.size = new Vector3(9f, 2f, 3f);
            if (step == 200) sensors[4].enabled = false;
            if (step == 260) sensors[4].enabled = true;
            host.Step();
            lines.AddRange(ContactLog.Lines.Select(line => $"{step} {line}"));
            ContactLog.Lines.Clear();
        }
        return lines;
    }
}
