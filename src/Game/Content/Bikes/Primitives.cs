namespace ThrottleBrawl.Game;

/// <summary>Builds visible parts from meshes: one child object per part, posed in its parent's frame.</summary>
public static class Primitives
{
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position,
        Vector3 euler = default, Vector3? scale = null)
    {
        var go = Empty(parent, name, position, euler);
        go.transform.localScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        return go;
    }

    /// <summary>A cylinder laid from <paramref name="from"/> to <paramref name="to"/> (both in the parent's frame).</summary>
    public static GameObject Tube(Transform parent, string name, float radius, Vector3 from, Vector3 to, Material material)
    {
        var length = Vector3.Distance(from, to);
        var go = Part(parent, name, Mesh.Cylinder(radius, length, 10), material, (from + to) * 0.5f);
        go.transform.localRotation = Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(to - from));
        return go;
    }

    public static Material Paint(Color color, string name)
    {
        return new Material(color) { name = name };
    }

    /// <summary>A material that glows in its own colour (lamps, lenses).</summary>
    public static Material Glow(Color color, string name)
    {
        var m = Paint(color, name);
        m.EnableKeyword(Material.EmissionOn);
        m.SetColor(Material.EmissionColorName, color);
        return m;
    }
}
