/*
 * Pins the frame and order in which behaviours receive their hooks as objects are created,
 * activated, disabled and destroyed. The journal tests clear HookRecorder's list before spawning,
 * because it outlives a test on the same thread, then drive frames with Step and compare the
 * lines; the number after @ is 0 before the first step. StaticReferenceTests checks that a static
 * reference does not keep a destroyed component reachable.
 */
namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private static HookRecorder Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        // Deactivated before the component is added, because adding it to an active object runs
        // Awake at once.
        if (!active) go.SetActive(false);
        return go.AddComponent<HookRecorder>();
    }

    [Fact]
    public void Object_created_before_the_first_frame_wakes_at_once_and_starts_on_the_first_frame()
    {
        var host = new HeadlessHost();
        HookRecorder.Journal.Clear();
        HookRecorder.Journal.Clear();
        Spawn("a");
        host.Step(2);
        Assert.Equal(
            ["a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.LateUpdate@1", "a.Update@2", "a.LateUpdate@2"],
            HookRecorder.Journal);
    }

    private sealed class Spawner : Behaviour
    {
        public bool done;

        protected override void Update()
        {
            // Update runs each frame; without this guard frames 2 and 3 would create more objects
            // and add their lines to the journal.
            if (done) return;
            done = true;
            var go = new GameObject("b");
            go.AddComponent<HookRecorder>();
        }
    }

    [Fact]
    public void Behaviour_created_mid_frame_starts_on_the_next_frame()
    {
        var host = new HeadlessHost();
        HookRecorder.Journal.Clear();
        HookRecorder.Journal.Clear();
        new GameObject("spawner").AddComponent<Spawner>();
        host.Step(3);
        // Created in frame 1's Update: Awake and OnEnable at once, Start and Update from frame 2 on.
        Assert.Equal(["b.Awake@1", "b.OnEnable@1", "b.Start@2", "b.Update@2", "b.LateUpdate@2", "b.Update@3", "b.LateUpdate@3"],
            HookRecorder.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_disabled_behaviour_still_wakes()
    {
        var host = new HeadlessHost();
        HookRecorder.Journal.Clear();
        HookRecorder.Journal.Clear();
        var r = Spawn("a", active: false);
        Assert.Empty(HookRecorder.Journal);
        r.enabled = false;
        r.gameObject.SetActive(true);
        // Awake needs only an active object, OnEnable also an enabled behaviour, so Awake appears
        // alone.
        Assert.Equal(["a.Awake@0"], HookRecorder.Journal);
        host.Step();
        Assert.Equal(["a.Awake@0"], HookRecorder.Journal);
        r.enabled = true;
        host.Step();
        // Enabling between frames calls OnEnable at once, still in frame 1, while Start waits for
        // frame 2.
        Assert.Equal(["a.Awake@0", "a.OnEnable@1", "a.Start@2", "a.Update@2", "a.LateUpdate@2"], HookRecorder.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_tests_as_gone()
    {
        var host = new HeadlessHost();
        HookRecorder.Journal.Clear();
        HookRecorder.Journal.Clear();
        var r = Spawn("a");
        host.Step();
        HookRecorder.Journal.Clear();
        Object.Destroy(r.gameObject);
        Assert.True(r.gameObject);
        host.Step();
        Assert.False(r.gameObject);
        // The variable still holds the object; the engine's own comparison with null reports it as
        // gone once destroyed.
        Assert.True(r == null);
        Assert.Equal(["a.Update@2", "a.LateUpdate@2", "a.OnDisable@2", "a.OnDestroy@2"], HookRecorder.Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        HookRecorder.Journal.Clear();
        var r = Spawn("a");
        Object.Destroy(r.gameObject, 0.5f);
        host.Step(4);
        // 0.4 s of the 0.5 s have passed. Twenty frames at scale 0 add nothing, and two more at
        // scale 1 reach 0.6 s.
        Assert.True(r.gameObject);
        Time.timeScale = 0f;
        host.Step(20);
        Assert.True(r.gameObject);
        Time.timeScale = 1f;
        host.Step(2);
        Assert.False(r.gameObject);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var host = new HeadlessHost();
        HookRecorder.Journal.Clear();
        HookRecorder.Journal.Clear();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        child.AddComponent<HookRecorder>();
        host.Step();
        HookRecorder.Journal.Clear();
        parent.SetActive(false);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        // Both hooks run inside SetActive, without a frame step, and neither Awake nor Start runs
        // a second time.
        Assert.Equal(["c.OnDisable@1", "c.OnEnable@1"], HookRecorder.Journal);
    }
}

public sealed class StaticReferenceTests
{
    private sealed class Singleton : Behaviour
    {
        [ThreadStatic] public static Singleton? Agent;

        /// <summary>
        /// Hands over a getter and a setter, through which Agent can be inspected and cleared when
        /// its component is destroyed or the host is disposed.
        /// </summary>
        static Singleton() => Singletons.Register(static () => Agent, static () => Agent = null);

        protected override void Awake() => Agent = this;
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_reachable_through_its_static_agent()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Singleton>();
        // Awake overwrites Agent, so from here it holds second, and destroying first must not
        // clear it.
        var second = new GameObject("second").AddComponent<Singleton>();
        Object.Destroy(first.gameObject);
        host.Step();
        Assert.Same(second, Singleton.Agent); // another live one is kept
        Object.Destroy(second.gameObject);
        host.Step();
        // The is null pattern looks at the bare reference; == null would also be true for a
        // destroyed component still held here.
        Assert.True(Singleton.Agent is null, "a null-conditional call would reach the destroyed component");
        _ = new GameObject("third").AddComponent<Singleton>();
        host.Dispose();
        Assert.True(Singleton.Agent is null, "a game that ended is not reachable either");
    }
}
