namespace ThrottleBrawl.Engine.Raylib;

/// <summary>One renderer ready to draw, with the key that groups it by program variant, material and light map.</summary>
internal struct DrawItem
{
    public long key;
    /// <summary>Squared distance from the camera to the middle of its box.</summary>
    public float distance;
    public int variant;
    /// <summary>The frame's point and spot lights that reach the draw, one bit each.</summary>
    public int lights;
    public Material material;
    public GpuMesh mesh;
    /// <summary>The run of the mesh's indices to draw: all of them, or some of its stretches.</summary>
    public int indexStart, indexCount;
    public Matrix4x4 model;
    public LightmapData? lightmap;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;
}
