/*
 * Checks what Object.Instantiate copies, shares or rewires when it clones a template hierarchy,
 * and when the clone's behaviours wake. MakeTemplate builds a hierarchy whose Part refers to
 * objects inside it, to one outside it and to itself, and the first two tests compare it with its
 * copy. Each test constructs a HeadlessHost before it makes any object.
 */
namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class InstantiateTests
{
    [Serializable]
    public sealed class Tuning
    {
        public float topSpeed = 100f;
        public GameObject? marker;
    }

    public sealed class Part : Behaviour
    {
        public Transform? wheel;
        public Transform? outside;
        public Tuning tuning = new();
        public GameObject[] lights = [];
        public List<Part> siblings = new();
        public int awakes;
        /// <summary>
        /// NonSerialized keeps this out of the copy: the template holds 7, the clone must read 0.
        /// </summary>
        [NonSerialized] public int runtimeCounter;

        protected override void Awake() => awakes++;
    }

    private static (GameObject template, Part part, GameObject outsider) MakeTemplate()
    {
        var outsider = new GameObject("outside");
        var template = GameObject.CreateTemplate("Bike");
        var wheel = new GameObject("Wheel", template.transform);
        var light = new GameObject("Light", template.transform);
        var part = template.AddComponent<Part>();
        part.wheel = wheel.transform;
        part.outside = outsider.transform;
        part.tuning.topSpeed = 180f;
        part.tuning.marker = light;
        part.lights = [light];
        // A reference to itself inside a list shows whether list elements are rewired too.
        part.siblings.Add(part);
        part.runtimeCounter = 7;
        return (template, part, outsider);
    }

    [Fact]
    public void Template_never_runs_but_its_copy_wakes_during_Instantiate()
    {
        var host = new HeadlessHost();
        var (template, part, _) = MakeTemplate();
        Assert.Equal(0, part.awakes);
        // Awake must run inside this call: the count is read as 1 before the host steps a frame.
        var copy = Object.Instantiate(template);
        Assert.False(template.activeInHierarchy);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(1, copy.GetComponent<Part>()!.awakes);
        host.Step();
        Assert.Equal(0, part.awakes);
    }

    [Fact]
    public void Inner_references_point_to_the_copy_outer_ones_stay_and_records_are_copied()
    {
        new HeadlessHost();
        var (template, part, outsider) = MakeTemplate();
        // Cloning a component clones the whole object it sits on, children included, and returns
        // the matching component of the copy.
        var copy = Object.Instantiate(part);
        var copyRoot = copy.gameObject;

        Assert.NotSame(part, copy);
        Assert.Same(copyRoot.transform.Find("Wheel"), copy.wheel);
        Assert.Same(outsider.transform, copy.outside);
        Assert.NotSame(part.tuning, copy.tuning);
        Assert.Equal(180f, copy.tuning.topSpeed);
        Assert.Same(copyRoot.transform.Find("Light")!.gameObject, copy.tuning.marker);
        Assert.Same(copy.tuning.marker, copy.lights[0]);
        Assert.Same(copy, copy.siblings[0]);
        Assert.Equal(0, copy.runtimeCounter);

        // Changing the copy's 180 to 1 must not reach the template, which proves the record is not
        // shared.
        copy.tuning.topSpeed = 1f;
        Assert.Equal(180f, part.tuning.topSpeed);
        Assert.Same(template.transform.Find("Wheel"), part.wheel);
    }

    [Fact]
    public void Pose_is_local_to_a_given_parent_or_world_when_given_explicitly()
    {
        new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        template.transform.localPosition = new Vector3(1f, 0f, 0f);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0f, 0f, 10f);

        var underParent = Object.Instantiate(template, holder.transform);
        // The template's position counts as local here: (1, 0, 0) under a holder at (0, 0, 10)
        // gives (1, 0, 10).
        Assert.Equal(new Vector3(1f, 0f, 10f), underParent.transform.position);

        var placed = Object.Instantiate(template, new Vector3(5f, 5f, 5f), Quat.Euler(0f, 90f, 0f), holder.transform);
        // An explicit pose is in world space, so the holder's 10 in z is not added.
        Assert.Equal(new Vector3(5f, 5f, 5f), placed.transform.position);
        Assert.True(Quat.Angle(Quat.Euler(0f, 90f, 0f), placed.transform.rotation) < 0.01f);
    }

    [Fact]
    public void Inactive_template_parts_stay_inactive_and_asleep_in_the_copy()
    {
        new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Off", template.transform);
        child.AddComponent<Part>();
        child.SetActive(false);
        var copy = Object.Instantiate(template);
        var copyChild = copy.transform.Find("Off")!.gameObject;
        // The child's own inactive flag is copied, so its Awake waits for SetActive although the
        // copy's root is live.
        Assert.False(copyChild.activeSelf);
        Assert.Equal(0, copyChild.GetComponent<Part>()!.awakes);
        copyChild.SetActive(true);
        Assert.Equal(1, copyChild.GetComponent<Part>()!.awakes);
    }
}
