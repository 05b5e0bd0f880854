/*
 * Checks the rotation conventions of Quat, the way world poses follow from parents and local
 * values, and the lookups on GameObject. The rotation tests are pure arithmetic and use no host;
 * those that create objects construct a HeadlessHost first. Near compares vectors by distance,
 * because rotated and scaled values carry rounding error.
 */
namespace ThrottleBrawl.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw right turns +z to +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // pitch down turns +z to -y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]    // roll leaves +z alone
    public void Euler_angles_turn_forward_as_a_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Quat.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(45f, 0f, 270f)]
    [InlineData(0f, 359f, 0f)]
    public void Euler_angles_read_back_in_the_zxy_order_within_0_to_360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 360f - 1e-4f);
        // Different angle triples can describe the same turn, so the rotations are compared as a
        // whole, within 0.01 degrees.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.01f, $"read back {e}");
        // Roll can be compared directly because no row pitches by 90 or 270 degrees, where yaw and
        // roll turn about the same axis and cannot be told apart.
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Composition_turns_by_the_right_operand_in_the_frame_of_the_left()
    {
        var yaw = Quat.Euler(0f, 90f, 0f);
        var pitch = Quat.Euler(90f, 0f, 0f);
        // Pitch in the yawed frame: nose down after turning right still points down.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, yaw * pitch));
        // Pitch acts first and turns +y to +z, then yaw turns +z to +x.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, yaw * pitch));
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_SetParent_keeps_or_drops_world_pose()
    {
        new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.rotation = Quat.Euler(0f, 90f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        // Local (0, 0, 1) is scaled to 2, turned by the yaw to +x and added to 10, which gives 12.
        Near(new Vector3(12f, 0f, 0f), child.transform.position);
        // The child inherits the parent's scale of 2, so one world unit ahead is half a local unit.
        Near(new Vector3(0f, 0f, 0.5f), child.transform.InverseTransformPoint(child.transform.position + child.transform.forward), 1e-3f);

        var other = new GameObject("o");
        child.transform.SetParent(other.transform, worldPositionStays: true);
        Near(new Vector3(12f, 0f, 0f), child.transform.position);
        // The new parent has scale 1, so keeping the world pose includes keeping the size
        // inherited earlier.
        Near(new Vector3(2f, 2f, 2f), child.transform.lossyScale);

        child.transform.SetParent(parent.transform, worldPositionStays: false);
        // The local values stay as they were under the unmoved object, but now count in the
        // parent's turned, doubled space, so the world position becomes (10, 0, -24).
        Near(new Vector3(12f, 0f, 0f), child.transform.localPosition);
        Assert.Same(parent.transform, child.transform.parent);
        Assert.Same(child.transform, parent.transform.GetChild(0));
        Assert.Same(child.transform, parent.transform.Find("c"));
    }

    [Fact]
    public void Moving_a_parent_refreshes_cached_world_values_of_grandchildren()
    {
        new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        c.transform.localPosition = Vector3.UnitZ;
        // This read matters: it gives world values a chance to be cached, so the last check fails
        // if moving a or b leaves them stale.
        Near(Vector3.UnitZ, c.transform.position);
        a.transform.position = new Vector3(0f, 5f, 0f);
        b.transform.localRotation = Quat.Euler(0f, 90f, 0f);
        // b's yaw turns c's local +z to +x, and a's move adds 5 in y.
        Near(new Vector3(1f, 5f, 0f), c.transform.position);
    }

    [Fact]
    public void Tags_names_and_activation_decide_what_find_returns()
    {
        new HeadlessHost();
        var root = new GameObject("root");
        var player = new GameObject("Bike", root.transform) { tag = "Player" };
        var hidden = new GameObject("Hidden") { tag = "Player" };
        hidden.SetActive(false);
        Assert.Same(player, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(player, GameObject.Find("Bike"));
        Assert.Same(player, GameObject.Find("root/Bike"));
        // The player stays active itself, but an inactive parent takes it out of the search.
        root.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("Hidden"));
    }
}
