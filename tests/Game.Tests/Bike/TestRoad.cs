
namespace ThrottleBrawl.Game.Tests.Bike;

/// <summary>A long flat static road (tag "street") along +z with walls either side.</summary>
internal static class TestRoad
{
    public static void Build(float length = 4000f)
    {
        var road = new GameObject("Road") { tag = "street" };
        var box = road.AddComponent<BoxCollider>();
        box.size = new Vector3(12f, 1f, length);
        road.transform.position = new Vector3(0f, -0.5f, length * 0.5f - 50f);
    }
}
