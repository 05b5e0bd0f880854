using System.Runtime.CompilerServices;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Gives a whole model its far look in one call: every mesh renderer below a root switches to a lighter copy of
/// its mesh (<see cref="Mesh.Simplified"/>) past a distance, or stops drawing past a second one. The lighter
/// copies are made by the renderer (so a headless run never makes them) while a scene loads, once per mesh and
/// cell size, and shared by every model that uses the mesh; a model made later with meshes of its own (a wreck)
/// is drawn in full.
/// </summary>
public static class LevelOfDetail
{
    private static readonly ConditionalWeakTable<Mesh, List<(float cell, Mesh far)>> Cache = new();

    /// <summary>
    /// Sets the far look of every renderer below <paramref name="root"/> (itself included): its mesh simplified
    /// with cells of <paramref name="cellSize"/> metres past <paramref name="distance"/> metres, with cells of
    /// <paramref name="horizonCellSize"/> past <paramref name="horizonDistance"/> (0: no second step), and nothing
    /// past <paramref name="cullDistance"/> (0: drawn as far as the fog lets it be seen).
    /// </summary>
    public static void Apply(GameObject root, float distance, float cellSize, float cullDistance = 0f,
        float horizonDistance = 0f, float horizonCellSize = 0f)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.lodDistance = distance;
            renderer.lodMesh = null;
            renderer.lodCellSize = cellSize;
            renderer.cullDistance = cullDistance;
            renderer.horizonDistance = horizonDistance;
            renderer.horizonCellSize = horizonCellSize;
        }
    }

    /// <summary>
    /// What a renderer draws past its level-of-detail distance: its own far mesh, the shared simplified copy, or
    /// null for nothing. Where the copy is not made yet and <paramref name="mayMake"/> is false, the full mesh
    /// stands in: making one is work and memory a frame in play should not pay.
    /// </summary>
    public static Mesh? FarMesh(MeshRenderer renderer, Mesh mesh, bool mayMake)
    {
        if (renderer.lodMesh is { } own) return own;
        if (renderer.lodCellSize <= 0f) return null;
        return Copy(ref renderer.farCopy, mesh, renderer.lodCellSize, mayMake);
    }

    /// <summary>What a renderer draws past its horizon distance, as <see cref="FarMesh"/> does for its first step.</summary>
    public static Mesh HorizonMesh(MeshRenderer renderer, Mesh mesh, bool mayMake) =>
        Copy(ref renderer.horizonCopy, mesh, renderer.horizonCellSize, mayMake);

    private static Mesh Copy(ref (Mesh? source, Mesh? far) slot, Mesh mesh, float cellSize, bool mayMake)
    {
        if (ReferenceEquals(slot.source, mesh)) return slot.far!;
        var far = mayMake ? Far(mesh, cellSize) : Made(mesh, cellSize);
        if (far is null) return mesh;
        slot = (mesh, far);
        return far;
    }

    /// <summary>The shared copy if it was made already.</summary>
    private static Mesh? Made(Mesh mesh, float cellSize)
    {
        if (!Cache.TryGetValue(mesh, out var copies)) return null;
        lock (copies)
        {
            foreach (var (cell, far) in copies)
            {
                if (cell == cellSize) return far;
            }
        }
        return null;
    }

    /// <summary>The shared lighter copy of a mesh for one cell size.</summary>
    public static Mesh Far(Mesh mesh, float cellSize)
    {
        var copies = Cache.GetValue(mesh, static _ => new List<(float, Mesh)>());
        lock (copies)
        {
            foreach (var (cell, far) in copies)
            {
                if (cell == cellSize) return far;
            }
            var made = mesh.Simplified(cellSize);
            copies.Add((cellSize, made));
            return made;
        }
    }
}
