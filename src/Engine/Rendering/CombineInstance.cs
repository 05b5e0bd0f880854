namespace ThrottleBrawl.Engine;

/// <summary>One mesh to add in <see cref="Mesh.CombineMeshes"/>, with the matrix that places it in the combined mesh's space.</summary>
public struct CombineInstance
{
    public Mesh? mesh;
    /// <summary>Source mesh space to combined mesh space (row vectors: v * transform).</summary>
    public Matrix4x4 transform;

    public CombineInstance(Mesh mesh, Matrix4x4 transform)
    {
        this.mesh = mesh;
        this.transform = transform;
    }
}
