/*
 * Builds a wreck as one root with six loose pieces, each only a mesh and a renderer at a fixed
 * offset, so nothing here moves or collides by itself. Create makes the painted material, then
 * hands Piece either that or one of the two materials shared by all wrecks.
 */
namespace ThrottleBrawl.Game.Scenes;

/// <summary>The fractured bike of each bike: frame halves, loose wheels and scattered panels, hidden until a crash.</summary>
public static class RaceWreckBuilder
{
    private static readonly Material Char = Lit("Wreck Char", new Color(0.12f, 0.12f, 0.13f));
    private static readonly Material Rubber = Lit("Wreck Tyre", new Color(0.05f, 0.05f, 0.06f));

    /// <summary>
    /// The index goes only into the names of the root and its paint material; the layout is the
    /// same for every bike, and paint alone sets the wrecks apart.
    /// </summary>
    public static GameObject Create(int index, Color paint)
    {
        var root = new GameObject("FracturedBike" + index);
        var body = Lit("Wreck Paint " + index, paint);
        Piece(root.transform, "FrameFront", Mesh.Box(new Vector3(0.3f, 0.35f, 0.8f)), body, new Vector3(0.1f, 0.45f, 0.5f), new Vector3(10f, 25f, 70f));
        Piece(root.transform, "FrameRear", Mesh.Box(new Vector3(0.32f, 0.3f, 0.7f)), Char, new Vector3(-0.15f, 0.3f, -0.45f), new Vector3(-15f, -30f, 80f));
        Piece(root.transform, "Tank", Mesh.Box(new Vector3(0.35f, 0.22f, 0.45f)), body, new Vector3(0.5f, 0.15f, 0.1f), new Vector3(40f, 60f, 20f));
        Piece(root.transform, "FrontWheel", Mesh.Cylinder(0.34f, 0.12f, 18), Rubber, new Vector3(0.7f, 0.34f, 1.1f), new Vector3(0f, 20f, 85f));
        Piece(root.transform, "RearWheel", Mesh.Cylinder(0.36f, 0.16f, 18), Rubber, new Vector3(-0.6f, 0.2f, -1f), new Vector3(70f, 0f, 10f));
        Piece(root.transform, "Seat", Mesh.Box(new Vector3(0.25f, 0.08f, 0.5f)), Char, new Vector3(-0.4f, 0.05f, 0.2f), new Vector3(0f, 45f, 0f));
        // Switching off the root hides all its pieces at once, so showing the wreck takes
        // activating this one object.
        root.SetActive(false);
        return root;
    }

    private static void Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    private static Material Lit(string name, Color color) => new(color) { name = name };
}
