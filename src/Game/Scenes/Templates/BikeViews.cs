namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The bike's fixed camera views: first person (leans with the body), then a low nose view.</summary>
public static class BikeViews
{
    /// <summary>
    /// Where the rider's eyes are from the middle of the bars (in the steering head's frame): the same for every
    /// class, so a low clip-on puts the eyes low in a tuck and a cruiser's high bars sit the rider up, and the bars,
    /// grips and clocks are in the view on every bike.
    /// </summary>
    private static readonly Vector3 EyesFromBars = new(0f, 0.35f, -0.48f);

    public static List<Transform?> Build(Transform root, Transform body, Transform steer, Vector3 bar)
    {
        var at = steer.localPosition + new Vector3(0f, bar.Y, bar.Z) + EyesFromBars;
        var eyes = Primitives.Empty(body, "ViewFirstPerson", at, new Vector3(6f, 0f, 0f));
        var nose = Primitives.Empty(root, "ViewNose", new Vector3(0f, 0.7f, 1.15f), new Vector3(4f, 0f, 0f));
        return [eyes.transform, nose.transform];
    }
}
