namespace ThrottleBrawl.Game.Content.Bikes;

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

    /// <summary>
    /// A bevelled panel cut from a side outline: <paramref name="zy"/> holds (z, y) pairs in the parent's frame
    /// round the outline, smoothed into a curve through them, placed at <paramref name="at"/>.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Material material, Vector3 at, float halfWidth, float bevel,
        Func<Vector2, float>? widthAt, params float[] zy)
    {
        var controls = new Vector2[zy.Length / 2];
        for (int i = 0; i < controls.Length; i++) controls[i] = new Vector2(zy[2 * i], zy[2 * i + 1]);
        // A long outline is already fine enough to curve; only short ones get points between their controls.
        var outline = Spline.ClosedCatmullRom(controls, controls.Length >= 7 ? 1 : 2);
        return Part(parent, name, Mesh.Extrude(outline, halfWidth, bevel, widthAt), material, at);
    }

    /// <summary>A turned part (a lathe profile of (radius, height) pairs about its local y) stood along <paramref name="axis"/>.</summary>
    public static GameObject Turned(Transform parent, string name, Material material, Vector3 at, Vector3 axis, int segments,
        params float[] profile)
    {
        var points = new Vector2[profile.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(profile[2 * i], profile[2 * i + 1]);
        var go = Part(parent, name, Mesh.Lathe(points, segments), material, at);
        go.transform.localRotation = Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(axis));
        return go;
    }

    /// <summary>
    /// A pipe swept along a smooth curve through the control points (parent's frame), open at its ends: they
    /// run into the parts they join.
    /// </summary>
    public static GameObject Pipe(Transform parent, string name, Material material, float radius, int sides, params Vector3[] controls)
    {
        var path = Spline.CatmullRom(controls, 2);
        return Part(parent, name, Mesh.Sweep(path, radius, sides, capped: false), material, Vector3.Zero);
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
