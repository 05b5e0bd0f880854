
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>Small helpers the world builders share: drawn parts and collider boxes.</summary>
internal static class WorldObjects
{
    /// <summary>A child that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Rendered(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Rendered(Transform parent, string name, MeshBatch mesh, Material material) =>
        Rendered(parent, name, mesh.Build(), material);

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A child placed at <paramref name="localPosition"/>.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }
}
