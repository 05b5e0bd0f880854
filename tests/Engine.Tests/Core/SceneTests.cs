/*
 * Checks how registered scenes are built, swapped and loaded asynchronously, and which behaviours
 * hear application events. Register supplies two scenes as build actions. A load requested through
 * SceneManager takes effect in a later host step, whereas host.LoadScene has the first scene
 * active when it returns. Application events are broadcast directly through the host's loop,
 * without a frame.
 */
namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Wired : Behaviour
    {
        public GameObject? other;
        public bool sawOtherInAwake;
        protected override void Awake() => sawOtherInAwake = other is not null;
    }

    private static void Register()
    {
        SceneManager.Register(0, "Intro", () => new GameObject("intro"));
        // The field other is assigned after AddComponent, so sawOtherInAwake becomes true only if
        // Awake is held back until this action has finished.
        SceneManager.Register(1, "Main Menu", () =>
        {
            var w = new GameObject("menu").AddComponent<Wired>();
            w.other = new GameObject("panel");
        });
    }

    [Fact]
    public void Load_replaces_objects_except_those_kept_and_wires_before_Awake()
    {
        var host = new HeadlessHost(forgetScenes: true);
        Register();
        host.LoadScene(0);
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var intro = GameObject.Find("intro");
        SceneManager.LoadScene("Main Menu");
        // The request alone changes nothing yet: the old scene stays active until the step below.
        Assert.Equal("Intro", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal(new Scene(1, "Main Menu"), SceneManager.GetActiveScene());
        // The variable still holds a reference; it converts to false because the load destroyed
        // the object.
        Assert.False(intro);
        Assert.True(kept);
        Assert.True(GameObject.Find("menu")!.GetComponent<Wired>()!.sawOtherInAwake);
    }

    [Fact]
    public void Async_load_holds_at_0_9_until_activation_is_allowed()
    {
        var host = new HeadlessHost(forgetScenes: true);
        Register();
        host.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // Two seconds of frames must not finish the load while activation is refused.
        host.StepSeconds(2f);
        Assert.Equal(0.9f, op.progress, 4);
        Assert.False(op.isDone);
        Assert.Equal("Intro", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Main Menu", SceneManager.GetActiveScene().name);
        // The new scene became active within the step just taken, so its clock has not advanced
        // yet.
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }

    private sealed class AppListener : Behaviour
    {
        public readonly List<string> events = new();
        protected internal override void OnApplicationPause(bool paused) => events.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => events.Add($"focus {focused}");
        protected internal override void OnApplicationQuit() => events.Add("quit");
    }

    [Fact]
    public void Application_events_reach_disabled_behaviours_on_active_objects_only()
    {
        var host = new HeadlessHost();
        var on = new GameObject("on").AddComponent<AppListener>();
        // Disabled but on an active object, so the events must still arrive; off is the opposite
        // case, enabled on an inactive object.
        on.enabled = false;
        var off = new GameObject("off").AddComponent<AppListener>();
        off.gameObject.SetActive(false);
        host.Loop.BroadcastPause(true);
        host.Loop.BroadcastFocus(false);
        host.Loop.BroadcastQuit();
        Assert.Equal(["pause True", "focus False", "quit"], on.events);
        Assert.Empty(off.events);
    }
}
