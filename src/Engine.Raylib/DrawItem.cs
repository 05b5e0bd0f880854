namespace ThrottleBrawl.Engine.Raylib;

/// <summary>One renderer ready to draw, with the key that groups it by material, light map and mesh.</summary>
internal struct DrawItem
{
    public long key;
    public float distance;
    public Material material;
    public GpuMesh mesh;
    public Matrix4x4 model;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;
}
