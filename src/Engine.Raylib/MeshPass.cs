using System.Runtime.CompilerServices;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Draws every live mesh renderer: solid ones grouped by material, light map and mesh (each material's
/// uniforms and each mesh's vertex array bound once per group), then see-through ones from far to near.
/// </summary>
internal sealed class MeshPass
{
    private readonly LitShader _lit = new();
    private readonly List<DrawItem> _solid = new();
    private readonly List<DrawItem> _clear = new();
    private readonly uint _white;

    public int drawCalls;
    public int triangles;

    public MeshPass(uint whiteTexture) => _white = whiteTexture;

    public void Draw(FrameState frame)
    {
        Collect(frame);
        drawCalls = 0;
        triangles = 0;
        _lit.Begin(frame);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        DrawList(_solid);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawList(_clear);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private void Collect(FrameState frame)
    {
        _solid.Clear();
        _clear.Clear();
        foreach (var r in RenderWorld.Renderers)
        {
            var material = r.sharedMaterial;
            var mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
            if (material is null || mesh is null) continue;
            var gpu = GpuMesh.For(mesh);
            if (gpu is null) continue;
            var model = r.transform.localToWorldMatrix;
            if (!frame.volume.Sees(gpu.bounds, model)) continue;
            var item = new DrawItem
            {
                material = material,
                mesh = gpu,
                model = model,
                lightmapIndex = r.lightmapIndex,
                lightmapScaleOffset = r.lightmapScaleOffset,
                distance = Vector3.DistanceSquared(model.Translation, frame.cameraPosition),
                key = ((long)RuntimeHelpers.GetHashCode(material) << 32) ^ ((long)(r.lightmapIndex + 1) << 24) ^ RuntimeHelpers.GetHashCode(gpu),
            };
            (material.color.a < 1f ? _clear : _solid).Add(item);
        }
        _solid.Sort(static (a, b) => a.key.CompareTo(b.key));
        _clear.Sort(static (a, b) => b.distance.CompareTo(a.distance));
    }

    private void DrawList(List<DrawItem> items)
    {
        Material? material = null;
        int lightmap = int.MinValue;
        GpuMesh? mesh = null;
        foreach (var item in items)
        {
            if (!ReferenceEquals(item.material, material))
            {
                material = item.material;
                _lit.SetMaterial(material, material.mainTexture is { } t ? GpuTexture.IdFor(t) : _white);
                lightmap = int.MinValue;
            }
            if (item.lightmapIndex != lightmap)
            {
                lightmap = item.lightmapIndex;
                BindLightmap(item);
            }
            if (!ReferenceEquals(item.mesh, mesh))
            {
                mesh = item.mesh;
                Rlgl.EnableVertexArray(mesh.vao);
            }
            _lit.SetTransform(item.model);
            mesh.DrawBound();
            drawCalls++;
            triangles += mesh.indexCount / 3;
        }
    }

    private void BindLightmap(in DrawItem item)
    {
        var maps = LightmapSettings.lightmaps;
        var slot = item.lightmapIndex >= 0 && item.lightmapIndex < maps.Length ? maps[item.lightmapIndex] : null;
        if (slot?.lightmapColor is not { } colour)
        {
            _lit.SetLightmap(0, 0, 0, default);
            return;
        }
        uint colourId = GpuTexture.IdFor(colour);
        uint dirId = slot.lightmapDir is { } dir ? GpuTexture.IdFor(dir) : _white;
        _lit.SetLightmap(slot.lightmapDir is null ? 1 : 2, colourId, dirId, item.lightmapScaleOffset);
    }
}
