namespace ThrottleBrawl.Engine;

/// <summary>
/// Merges the drawn parts of a model that hold still relative to its root into one mesh per material, so the
/// model costs a draw per material instead of a draw per part. The merged meshes go on new children of the root
/// (local pose at the origin), so they follow it, and Instantiate of the root shares them like any mesh.
/// </summary>
public static class StaticBatching
{
    /// <summary>The most vertices one merged mesh holds: the renderer indexes a mesh with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>What a merged part's renderer and filter become: the merged mesh draws it instead.</summary>
    private readonly record struct Part(MeshRenderer renderer, MeshFilter filter, Matrix4x4 toRoot);

    /// <summary>Renderers that may share a merged mesh: same material, same light-map slot and placement in it.</summary>
    private readonly record struct GroupKey(Material material, int lightmapIndex, Vector4 lightmapScaleOffset);

    /// <summary>
    /// Merges, per material, the enabled mesh renderers below <paramref name="root"/> and removes their renderers
    /// and filters (the objects stay, for whatever points at them). Left alone: anything under a transform in
    /// <paramref name="moving"/>, under an inactive object, or under an object with a behaviour, an animator or a
    /// rigid body (any of them may move it); a renderer whose object carries anything more than its filter (a
    /// light that blinks, a collider, a script); and a material that only one part uses. Call it once the parts
    /// have the materials they keep: a material swapped on a merged part afterwards no longer shows.
    /// </summary>
    /// <returns>The renderers of the merged meshes.</returns>
    public static MeshRenderer[] Combine(GameObject root, params Transform[] moving)
    {
        var groups = new Dictionary<GroupKey, List<Part>>();
        var order = new List<GroupKey>();
        foreach (var child in root.transform.children.ToArray())
        {
            Gather(child, Local(child), moving, groups, order);
        }
        var made = new List<MeshRenderer>();
        foreach (var key in order)
        {
            int number = 0;
            foreach (var chunk in Chunks(groups[key]))
            {
                if (chunk.Count > 1) made.Add(Merge(root, key, chunk, number++));
            }
        }
        return made.ToArray();
    }

    private static void Gather(Transform t, Matrix4x4 toRoot, Transform[] moving, Dictionary<GroupKey, List<Part>> groups, List<GroupKey> order)
    {
        var go = t.gameObject;
        if (!go.activeSelf || Array.IndexOf(moving, t) >= 0 || MayMove(go)) return;
        if (Mergeable(go, out var renderer, out var filter))
        {
            var key = new GroupKey(renderer.sharedMaterial!, renderer.lightmapIndex, renderer.lightmapScaleOffset);
            if (!groups.TryGetValue(key, out var parts))
            {
                groups[key] = parts = new List<Part>();
                order.Add(key);
            }
            parts.Add(new Part(renderer, filter, toRoot));
        }
        foreach (var child in t.children) Gather(child, Local(child) * toRoot, moving, groups, order);
    }

    private static bool MayMove(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour or AnimatedComponent or Rigidbody) return true;
        }
        return false;
    }

    /// <summary>An enabled renderer with a mesh and a material, alone on its object but for its filter.</summary>
    private static bool Mergeable(GameObject go, out MeshRenderer renderer, out MeshFilter filter)
    {
        renderer = null!;
        filter = null!;
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            if (c is MeshRenderer r) renderer = r;
            else if (c is MeshFilter f) filter = f;
            else if (c is not Transform) return false;
        }
        return renderer is { enabled: true, sharedMaterial: not null } && filter?.sharedMesh is { vertexCount: > 0 };
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    /// <summary>The parts in runs that each fit in one merged mesh.</summary>
    private static IEnumerable<List<Part>> Chunks(List<Part> parts)
    {
        var chunk = new List<Part>();
        int vertices = 0;
        foreach (var part in parts)
        {
            int count = part.filter.sharedMesh!.vertexCount;
            if (vertices + count > MaxVertices && chunk.Count > 0)
            {
                yield return chunk;
                chunk = new List<Part>();
                vertices = 0;
            }
            chunk.Add(part);
            vertices += count;
        }
        yield return chunk;
    }

    private static MeshRenderer Merge(GameObject root, GroupKey key, List<Part> parts, int number)
    {
        string name = $"Combined {key.material.name}";
        var mesh = new Mesh { name = $"{root.name} {key.material.name}" };
        mesh.CombineMeshes(parts.ConvertAll(p => new CombineInstance(p.filter.sharedMesh!, p.toRoot)).ToArray());
        var go = new GameObject(number == 0 ? name : $"{name} {number}", root.transform) { layer = root.layer };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = key.material;
        renderer.lightmapIndex = key.lightmapIndex;
        renderer.lightmapScaleOffset = key.lightmapScaleOffset;
        foreach (var part in parts)
        {
            Object.DestroyImmediate(part.renderer);
            Object.DestroyImmediate(part.filter);
        }
        return renderer;
    }
}
