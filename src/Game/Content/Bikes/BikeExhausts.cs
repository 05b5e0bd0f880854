namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// The exhausts by class: headers swept from the cylinders round the engine to a turned silencer, whose open
/// end is where the nitro flame comes out. Always two tips (the nitro exhaust has two emitters); a bike with a
/// single silencer carries both in its end.
/// </summary>
internal static class BikeExhausts
{
    public static Transform[] Build(Transform body, Func<float, float, float, Vector3> B, float half, BikeModel model)
    {
        var routes = Routes(model, half);
        var tips = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var route = routes[Math.Min(i, routes.Length - 1)];
            var points = Array.ConvertAll(route.header, p => B(p.X, p.Y, p.Z));
            if (i < routes.Length) Primitives.Pipe(body, "Header" + i, BikeMaterials.Chrome, 0.022f, 6, points);
            var start = points[^1];
            var end = B(route.end.X, route.end.Y, route.end.Z);
            var axis = Vector3.Normalize(end - start);
            float length = Vector3.Distance(start, end);
            float r = route.radius;
            if (i < routes.Length)
            {
                Primitives.Turned(body, "Silencer" + i, route.material, start, axis, 10,
                    0.02f, 0f, r, length * 0.15f, r, length * 0.85f, r * 0.7f, length, r * 0.5f, length + 0.01f);
            }
            float offset = routes.Length == 1 ? (i == 0 ? -0.3f : 0.3f) * r : 0f;
            var rotation = Quat.FromToRotation(Vector3.UnitZ, axis);
            var tip = Primitives.Empty(body, "ExhaustTip" + i, end + axis * 0.02f + Vector3.Transform(new Vector3(offset, 0f, 0f), rotation)).transform;
            tip.localRotation = rotation;
            tips[i] = tip;
        }
        return tips;
    }

    private readonly record struct Route(Vector3[] header, Vector3 end, float radius, Material material);

    /// <summary>Each route: header control points (z from the wheelbase's centre), where its silencer ends, its radius and finish.</summary>
    private static Route[] Routes(BikeModel model, float half)
    {
        var chrome = BikeMaterials.Chrome;
        var dark = BikeMaterials.Dark;
        return model.style switch
        {
            BikeStyle.Cruiser =>
            [
                new([new(0.1f, 0.66f, 0.18f), new(0.17f, 0.42f, 0.2f), new(0.19f, 0.32f, -0.05f)], new(0.2f, 0.38f, -half - 0.35f), 0.045f, chrome),
                new([new(0.08f, 0.66f, -0.18f), new(0.19f, 0.5f, -0.2f), new(0.2f, 0.45f, -0.35f)], new(0.21f, 0.5f, -half - 0.3f), 0.045f, chrome),
            ],
            BikeStyle.Supermoto =>
            [
                new([new(0f, 0.6f, 0.3f), new(0.1f, 0.4f, 0.15f), new(0.14f, 0.6f, -0.2f), new(0.14f, 0.78f, -0.42f)], new(0.14f, 0.95f, -0.85f), 0.05f, BikeMaterials.Metal),
            ],
            BikeStyle.Tourer =>
            [
                new([new(-0.06f, 0.45f, 0.3f), new(-0.12f, 0.3f, 0.0f), new(-0.2f, 0.34f, -0.3f)], new(-0.2f, 0.42f, -0.75f), 0.055f, chrome),
                new([new(0.06f, 0.45f, 0.3f), new(0.12f, 0.3f, 0.0f), new(0.2f, 0.34f, -0.3f)], new(0.2f, 0.42f, -0.75f), 0.055f, chrome),
            ],
            // Twin cans tucked up under the tail, the superbike's high side can, the entry bike's low one.
            BikeStyle.Sport when model.variant == 1 =>
            [
                new([new(0f, 0.4f, 0.3f), new(0f, 0.24f, 0.0f), new(0f, 0.45f, -0.35f), new(-0.06f, 0.82f, -0.55f)], new(-0.06f, 0.94f, -0.92f), 0.04f, dark),
                new([new(0f, 0.4f, 0.3f), new(0f, 0.24f, 0.0f), new(0f, 0.45f, -0.35f), new(0.06f, 0.82f, -0.55f)], new(0.06f, 0.94f, -0.92f), 0.04f, dark),
            ],
            BikeStyle.Sport when model.variant == 2 =>
            [
                new([new(0f, 0.4f, 0.3f), new(0.08f, 0.24f, 0.0f), new(0.16f, 0.5f, -0.3f)], new(0.17f, 0.74f, -0.75f), 0.055f, BikeMaterials.Metal),
            ],
            BikeStyle.Sport =>
            [
                new([new(0f, 0.4f, 0.3f), new(0.08f, 0.24f, 0.0f), new(0.16f, 0.4f, -0.3f)], new(0.17f, 0.56f, -0.7f), 0.055f, chrome),
            ],
            // The streetfighter's stubby can under the engine; the commuter's silencer along the right side.
            _ when model.variant == 1 =>
            [
                new([new(0f, 0.58f, 0.3f), new(0.05f, 0.3f, 0.25f), new(0.08f, 0.22f, 0.0f)], new(0.1f, 0.3f, -0.3f), 0.06f, dark),
            ],
            _ =>
            [
                new([new(0.02f, 0.6f, 0.3f), new(0.1f, 0.34f, 0.2f), new(0.15f, 0.34f, -0.15f)], new(0.17f, 0.55f, -0.72f), 0.05f, chrome),
            ],
        };
    }
}
