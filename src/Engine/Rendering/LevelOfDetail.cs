using System.Runtime.CompilerServices;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Gives a whole model its far look in one call: every mesh renderer below a root switches to a lighter copy of
/// its mesh (<see cref="Mesh.Simplified"/>) past a distance, or stops drawing past a second one. The lighter
/// copies are made when a renderer first needs one (so a headless run never makes them), once per mesh and cell
/// size, and shared by every model that uses the mesh.
/// </summary>
public static class LevelOfDetail
{
    private static readonly ConditionalWeakTable<Mesh, List<(float cell, Mesh far)>> Cache = new();

    /// <summary>
    /// Sets the far look of every renderer below <paramref name="root"/> (itself included): its mesh simplified
    /// with cells of <paramref name="cellSize"/> metres past <paramref name="distance"/> metres, and nothing past
    /// <paramref name="cullDistance"/> (0: drawn as far as the fog lets it be seen).
    /// </summary>
    public static void Apply(GameObject root, float distance, float cellSize, float cullDistance = 0f)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.lodDistance = distance;
            renderer.lodMesh = null;
            renderer.lodCellSize = cellSize;
            renderer.cullDistance = cullDistance;
        }
    }

    /// <summary>What a renderer draws past its level-of-detail distance: its own far mesh, the shared simplified copy, or null.</summary>
    public static Mesh? FarMesh(MeshRenderer renderer, Mesh mesh) =>
        renderer.lodMesh ?? (renderer.lodCellSize > 0f ? Far(mesh, renderer.lodCellSize) : null);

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
