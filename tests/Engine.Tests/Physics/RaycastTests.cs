/*
 * Checks what a ray hits, depending on layer mask, range and starting point, and how layer names
 * turn into mask bits. The ray tests place boxes along +z, run one step and cast from the origin.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class RaycastTests
{
    private const int Traffic = 8;

    /// <summary>A traffic box at z 5 on layer 8, a wall at z 10 on the default layer, a ray along +z from the origin.</summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, 100f, "Car", 4.5f)]
    [InlineData(~(1 << Traffic), 100f, "Wall", 9.5f)]
    [InlineData(1 << Traffic, 100f, "Car", 4.5f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    [InlineData(Physics.DefaultRaycastLayers, 4f, null, 0f)]
    public void Ray_cast_sees_the_nearest_collider_on_a_layer_of_the_mask(int mask, float range, string? expected, float distance)
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Car", new Vector3(0f, 0f, 5f), Vector3.One, PhysicsScene.Body.Kinematic).layer = Traffic;
        PhysicsScene.Box("Wall", new Vector3(0f, 0f, 10f), Vector3.One, PhysicsScene.Body.Static);
        host.Step();
        // Boxes are 1 deep, so the car's near face is at 4.5 and the wall's at 9.5. The range of 4
        // stops short of both, and a mask without bit 8 looks through the car.
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, range, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 0.01f);
        // The normal of the face that was hit points back towards the ray's origin.
        Assert.Equal(-Vector3.UnitZ, info.normal);
        Assert.Equal(new Vector3(0f, 0f, distance), info.point);
    }

    [Fact]
    public void Ray_cast_skips_the_ignore_raycast_layer_and_shapes_it_starts_in()
    {
        var host = PhysicsScene.Fresh();
        // The ray starts inside this box, and the Ghost on layer 2 is next in line. Breaking
        // either rule would report one of those names instead of the wall.
        PhysicsScene.Box("Shell", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static);
        PhysicsScene.Box("Ghost", new Vector3(0f, 0f, 3f), Vector3.One, PhysicsScene.Body.Static).layer = 2;
        PhysicsScene.Box("Wall", new Vector3(0f, 0f, 6f), Vector3.One, PhysicsScene.Body.Static);
        host.Step();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info));
        Assert.Equal("Wall", info.collider.name);
    }

    [Fact]
    public void Layer_names_map_to_masks()
    {
        LayerMask.SetLayerName(9, "Road");
        Assert.Equal(9, LayerMask.NameToLayer("Road"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // The unknown name must add no bit. Its index of -1 used as a shift would set bit 31,
        // while the right mask is 512 + 1 = 513.
        Assert.Equal((1 << 9) | 1, LayerMask.GetMask("Road", "Default", "Nowhere"));
    }
}
