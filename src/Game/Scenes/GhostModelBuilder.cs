namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// The ghost of a recorded run: the bike it was ridden on with its rider in the saddle, all of pale see-through glass,
/// with nothing that collides, lights the road or makes a sound.
/// </summary>
public static class GhostModelBuilder
{
    /// <summary>Pale blue, a third opaque: seen clearly against the road without hiding the traffic behind it.</summary>
    private static readonly Material Glass = Primitives.Paint(new Color(0.6f, 0.85f, 1f, 0.35f), "Ghost glass");

    public static GameObject Build(int bike)
    {
        var root = new GameObject("Ghost");
        var model = BikeCatalogue.Bikes[Math.Clamp(bike, 0, BikeCatalogue.Bikes.Length - 1)];
        var frame = BikeBodyBuilder.Build(root.transform, model, cockpit: false);
        var seat = new GameObject("GhostRider");
        // Posed on its own bike's bars and pegs, as the rider it recorded sat.
        RiderBody.Build(seat.transform, Glass, Glass, Glass, RiderPose.For(model.style));
        seat.transform.SetParent(frame.SeatPoint, false);
        foreach (var collider in root.GetComponentsInChildren<Collider>(true)) Object.DestroyImmediate(collider);
        foreach (var light in root.GetComponentsInChildren<Light>(true)) Object.DestroyImmediate(light);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true)) renderer.sharedMaterial = Glass;
        // Nothing on it moves but the leaning body, and it is one glass throughout: a few draws instead of one
        // per part, which for a see-through model means one blended draw each.
        StaticBatching.Combine(frame.MainBody.gameObject);
        StaticBatching.Combine(root, frame.MainBody);
        return root;
    }
}
