namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The bike's fixed camera views: first person (leans with the body), then a low nose view.</summary>
public static class BikeViews
{
    public static List<Transform?> Build(Transform root, Transform body)
    {
        var eyes = Primitives.Empty(body, "ViewFirstPerson", body.InverseTransformPoint(new Vector3(0f, 1.42f, 0.02f)), new Vector3(6f, 0f, 0f));
        var nose = Primitives.Empty(root, "ViewNose", new Vector3(0f, 0.7f, 1.15f), new Vector3(4f, 0f, 0f));
        return [eyes.transform, nose.transform];
    }
}
