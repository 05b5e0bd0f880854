/*
 * Compares the layout UiLayout keeps between calls with one worked out from nothing. A test builds
 * a Scene, calls UiLayout.Build to fill a list of rectangles, makes a change or none, and builds
 * again. UiLayout.stamp tells whether a new pass was made, and Snapshot records what the pass
 * produced. The stamp is static and outlives a test, so it is compared with a value read earlier
 * in the same test and not with a fixed number.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>
/// The layout is kept between frames: every kind of change it reads must lay out again, to the very result a
/// fresh pass gives, and a frame with no change must not.
/// </summary>
public sealed class LayoutCacheTests
{
    /// <summary>A panel holding a box, a hidden box and a plain group with a box of its own.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, which needs the canvas root from
        /// it.
        /// </summary>
        public readonly UiFixture ui = new();
        public readonly RectTransform panel, box, hidden, grouped;
        public readonly GameObject group;

        public Scene()
        {
            panel = DefaultControls.CreateImage(ui.root, "panel", new Vector2(400f, 300f), Color.white);
            box = DefaultControls.CreateImage(panel.transform, "box", new Vector2(50f, 40f), Color.white);
            hidden = DefaultControls.CreateImage(panel.transform, "hidden", new Vector2(30f, 30f), Color.white);
            // Hidden before the first build, so that the "activated" case brings in a rectangle
            // the kept layout has not seen.
            hidden.gameObject.SetActive(false);
            // The group has no RectTransform of its own, yet the box inside it must still be laid
            // out. The case that adds a rectangle to a group relies on this.
            group = new GameObject("group", panel.transform);
            grouped = DefaultControls.CreateImage(group.transform, "grouped", new Vector2(20f, 20f), Color.white);
        }
    }

    /// <summary>
    /// The cases are plain names, so each shows up readably in the test results. A name added here
    /// needs an arm in Change, or the case ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes() => new(
        "anchorMin",
        "anchorMax",
        "pivot",
        "anchoredPosition",
        "sizeDelta",
        "offsetMax",
        "scale",
        "rotation",
        "two moved",
        "moved, then a later one hidden",
        "deactivated",
        "activated",
        "group deactivated",
        "reparented",
        "sibling order",
        "child added",
        "rectangle added to a group",
        "destroyed",
        "screen size",
        "aspect",
        "canvas order",
        "canvas added",
        "canvas disabled");

    /// <summary>
    /// Only picks the action; the test runs it between two builds. The two screen cases differ on
    /// purpose: 1920x1080 raises the scale to 1.5 and leaves the canvas at 1280x720, while
    /// 1280x1024 keeps the scale at 1 and makes the canvas 1024 high.
    /// </summary>
    private static Action<Scene> Change(string name) => name switch
    {
        "anchorMin" => s => s.box.anchorMin = new Vector2(0.1f, 0.2f),
        "anchorMax" => s => s.box.anchorMax = new Vector2(0.9f, 0.8f),
        "pivot" => s => s.box.pivot = new Vector2(0f, 1f),
        "anchoredPosition" => s => s.panel.anchoredPosition = new Vector2(12f, -7f),
        "sizeDelta" => s => s.panel.sizeDelta = new Vector2(500f, 200f),
        "offsetMax" => s => s.box.offsetMax = new Vector2(80f, 60f),
        "scale" => s => s.panel.transform.localScale = new Vector3(0.5f, 2f, 1f),
        "rotation" => s => s.box.transform.localRotation = Quat.Euler(0f, 0f, 30f),
        "two moved" => MoveBoxAndResizeGrouped,
        "moved, then a later one hidden" => MoveBoxAndHideGrouped,
        "deactivated" => s => s.box.gameObject.SetActive(false),
        "activated" => s => s.hidden.gameObject.SetActive(true),
        "group deactivated" => s => s.group.SetActive(false),
        "reparented" => s => s.grouped.transform.SetParent(s.box.transform, false),
        "sibling order" => s => s.box.transform.SetAsLastSibling(),
        "child added" => s => DefaultControls.CreateImage(s.box.transform, "new", new Vector2(5f, 5f), Color.white),
        "rectangle added to a group" => s => s.group.AddComponent<RectTransform>().sizeDelta = new Vector2(10f, 10f),
        "destroyed" => s => Object.DestroyImmediate(s.box.gameObject),
        "screen size" => s => Canvas.screenSize = new Vector2(1920f, 1080f),
        "aspect" => s => Canvas.screenSize = new Vector2(1280f, 1024f),
        "canvas order" => s => s.ui.canvas.sortingOrder = 5,
        "canvas added" => s => DefaultControls.CreateCanvas(),
        "canvas disabled" => s => s.ui.canvas.enabled = false,
        _ => throw new ArgumentException(name),
    };

    private static void MoveBoxAndResizeGrouped(Scene s)
    {
        // The two rectangles sit in different branches of the panel, so a pass that stopped after
        // the first change would leave the second one stale.
        s.box.anchoredPosition = new Vector2(3f, 4f);
        s.grouped.sizeDelta = new Vector2(25f, 15f);
    }

    // The move is met first in the walk and laid out in place; the hidden one after it still needs a whole pass.
    private static void MoveBoxAndHideGrouped(Scene s)
    {
        s.box.anchoredPosition = new Vector2(3f, 4f);
        s.grouped.gameObject.SetActive(false);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_again_to_what_a_fresh_pass_gives(string change)
    {
        var s = new Scene();
        var ordered = new List<RectTransform>();
        // The first build fills the kept layout; without it the build after the change would have
        // nothing old to reuse wrongly.
        UiLayout.Build(ordered);
        int stamp = UiLayout.stamp;
        Change(change)(s);
        UiLayout.Build(ordered);
        // Exactly one more, even for the cases that change two rectangles.
        Assert.Equal(stamp + 1, UiLayout.stamp);
        // Taken before the next build, which fills the same list again.
        var kept = Snapshot(ordered);
        // Drops the kept layout, so the next build works everything out afresh and serves as the
        // expected result.
        UiLayout.Forget();
        UiLayout.Build(ordered);
        Assert.Equal(Snapshot(ordered), kept);
    }

    [Fact]
    public void Frames_without_a_change_keep_the_layout_and_its_answers()
    {
        var s = new Scene();
        var ordered = new List<RectTransform>();
        UiLayout.Build(ordered);
        var first = Snapshot(ordered);
        int stamp = UiLayout.stamp;
        // Values written again as they were, pointer routing and a few frames: nothing the layout reads moved.
        s.box.anchoredPosition = Vector2.Zero;
        s.panel.transform.localScale = Vector3.One;
        s.hidden.gameObject.SetActive(false);
        Canvas.screenSize = new Vector2(1280f, 720f);
        s.ui.host.Step(3);
        UiLayout.Build(ordered);
        // An equal stamp shows that neither the repeated values nor the three frames led to a new
        // pass.
        Assert.Equal(stamp, UiLayout.stamp);
        Assert.Equal(first, Snapshot(ordered));
        // The flag must stay true although the last build made no pass, since the kept layout
        // still holds the box.
        Assert.True(s.box.laidOutNow);
        Assert.False(s.hidden.laidOutNow);
    }

    [Fact]
    public void A_rectangle_hidden_since_the_last_pass_is_no_longer_laid_out_now()
    {
        var s = new Scene();
        var ordered = new List<RectTransform>();
        UiLayout.Build(ordered);
        Assert.True(s.grouped.laidOutNow);
        // Hides the parent only: the box's own active flag is untouched, so the layout has to take
        // the parents into account.
        s.group.SetActive(false);
        UiLayout.Build(ordered);
        Assert.False(s.grouped.laidOutNow);
        Assert.DoesNotContain(s.grouped, ordered);
    }

    /// <summary>
    /// ToList copies the values at once, so a later build can't alter an earlier snapshot. The
    /// lists are compared in order and without tolerance, so a changed drawing order or the
    /// smallest drift in a rectangle or matrix counts as a difference.
    /// </summary>
    private static List<(string, Rect, Matrix3x2)> Snapshot(List<RectTransform> ordered) =>
        ordered.Select(rt => (rt.gameObject.name, rt.laidOutRect, rt.toScreen)).ToList();
}
