using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Draws every live mesh renderer that can reach the screen: solid ones grouped by program variant, material
/// and light map and, within a group, from near to far so hidden pixels fail the depth test before shading;
/// then see-through ones from far to near. Lamps light a draw whose reach they meet; with
/// <see cref="QualitySettings.lampsOnWorld"/> off, only the draws without a light map.
/// </summary>
/// <remarks>
/// The light-mapped world (road, rails, buildings) covers most of the screen with the dearest programs, so it
/// goes first, the stretches that lamps light at its head, and each of the two is handed to the driver as soon
/// as it is sent: a software rasteriser then shades it while this thread sends the rest of the frame, which
/// would otherwise wait for the end of the frame to start.
/// </remarks>
internal sealed class MeshPass
{
    private readonly LitShader?[] _programs = new LitShader?[LitVariant.Count];
    // Room for a busy race's draws from the start, so the lists do not grow (and make garbage) mid-race.
    private readonly List<DrawItem> _solid = new(1024);
    private readonly List<DrawItem> _clear = new(128);
    private readonly uint _white;
    private int _frameNumber;
    /// <summary>Where the solid draws after the world begin.</summary>
    private int _restStart;
    /// <summary>The scene's age at the last frame: it drops when a scene loads.</summary>
    private float _sinceLoad = float.PositiveInfinity;

    public int drawCalls;
    public int triangles;

    public MeshPass(uint whiteTexture) => _white = whiteTexture;

    /// <summary>
    /// Draws the solid light-mapped world of the draws <see cref="Collect"/> gathered last, writing depth; the part
    /// that lamps light goes first and is handed to the driver on its own.
    /// </summary>
    public void DrawWorld(FrameState frame)
    {
        drawCalls = 0;
        triangles = 0;
        _frameNumber++;
        _restStart = _solid.FindIndex(static item => StageOf(item.key) == LastStage);
        if (_restStart < 0) _restStart = _solid.Count;
        DrawSolid(frame, 0, _restStart);
    }

    /// <summary>Whether this frame's solid draws began with a light-mapped world.</summary>
    public bool drewWorld => _restStart > 0;

    /// <summary>Hands what is drawn so far to the driver, then draws the solid draws that <see cref="DrawWorld"/> left.</summary>
    public void DrawRest(FrameState frame)
    {
        if (drawCalls > 0) HandOver();
        DrawSolid(frame, _restStart, _solid.Count);
    }

    /// <summary>Starts the driver on what has been sent, without waiting for it.</summary>
    private static unsafe void HandOver()
    {
        if (GlFunctions.Flush != null) GlFunctions.Flush();
    }

    private void DrawSolid(FrameState frame, int start, int end)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Solid means solid: a vertex colour's alpha must not let the background through, and skipping the
        // blend spares the rasteriser a read of every covered pixel.
        Rlgl.DisableColorBlend();
        DrawList(frame, CollectionsMarshal.AsSpan(_solid)[start..end], handOver: true);
        Rlgl.EnableColorBlend();
        End();
    }

    /// <summary>Blends the see-through draws gathered by <see cref="Collect"/> over what is there.</summary>
    public void DrawClear(FrameState frame)
    {
        Rlgl.EnableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawList(frame, CollectionsMarshal.AsSpan(_clear), handOver: false);
        Rlgl.EnableDepthMask();
        End();
    }

    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    /// <summary>Gathers the draws of the frame the camera and lights were captured for, in the order they go out.</summary>
    public void Collect(FrameState frame)
    {
        _solid.Clear();
        _clear.Clear();
        bool loading = Time.timeSinceLevelLoad < _sinceLoad;
        _sinceLoad = Time.timeSinceLevelLoad;
        foreach (var r in RenderWorld.Renderers)
        {
            if (r.forceRenderingOff) continue;
            var material = r.sharedMaterial;
            var mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
            if (material is null || mesh is null) continue;
            var full = GpuMesh.For(mesh);
            if (full is null) continue;
            var model = r.transform.localToWorldMatrix;
            float distance = Vector3.DistanceSquared(Vector3.Transform(full.bounds.center, model), frame.cameraPosition);
            var gpu = Detail(r, mesh, full, distance, loading);
            if (gpu is null || !frame.volume.Sees(full.bounds, model)) continue;
            var item = new DrawItem
            {
                material = material,
                mesh = gpu,
                model = model,
                lightmap = Lightmap(r.lightmapIndex),
                lightmapIndex = r.lightmapIndex,
                lightmapScaleOffset = r.lightmapScaleOffset,
                distance = distance,
                indexCount = gpu.indexCount,
            };
            var into = material.color.a < 1f ? _clear : _solid;
            bool lamps = QualitySettings.lampsOnWorld || item.lightmap is null;
            if (gpu.stretches is { } stretches) AddStretches(frame, item, stretches, lamps, into);
            else Add(item, lamps ? frame.LightsReaching(full.bounds, model) : 0, into);
        }
        _solid.Sort(static (a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.distance.CompareTo(b.distance));
        _clear.Sort(static (a, b) => b.distance.CompareTo(a.distance));
    }

    // The draw order's key, from the top: stage, variant, lamps, material, light-map slot.
    private const int SortIdShift = 20;
    private const int SortIdMask = (1 << 30) - 1;
    private const int LightsShift = SortIdShift + 30;
    private const int VariantShift = LightsShift + 4;
    private const int StageShift = VariantShift + LitVariant.Bits;
    private const int LastStage = 2;

    /// <summary>Where a solid draw goes in the order of hand-over: lamp-lit world, the rest of the world, the rest.</summary>
    private static int Stage(in DrawItem item) => item.lightmap is null ? LastStage : item.lights > 0 ? 0 : 1;

    private static int StageOf(long key) => (int)(key >> StageShift);

    private static void Add(DrawItem item, int lights, List<DrawItem> into)
    {
        item.lights = lights;
        item.variant = LitVariant.For(item.material, LightmapMode(item.lightmap), BitOperations.PopCount((uint)lights));
        item.key = ((long)Stage(item) << StageShift) | ((long)item.variant << VariantShift) | ((long)lights << LightsShift)
                   | ((long)(item.material.sortId & SortIdMask) << SortIdShift) | ((item.lightmapIndex + 1L) & 0xFFFFF);
        into.Add(item);
    }

    /// <summary>
    /// A long mesh's stretches in view, neighbours that the same lamps reach drawn as one: a lamp's loop costs
    /// every pixel of a draw, and a road segment is longer than a headlamp's reach.
    /// </summary>
    private static void AddStretches(FrameState frame, DrawItem item, GpuMesh.Stretch[] stretches, bool lamps, List<DrawItem> into)
    {
        int start = -1, end = 0, lights = 0;
        float nearest = 0f;
        foreach (var stretch in stretches)
        {
            bool seen = frame.volume.Sees(stretch.bounds, item.model);
            int reaching = seen && lamps ? frame.LightsReaching(stretch.bounds, item.model) : 0;
            if (start >= 0 && (!seen || reaching != lights))
            {
                Add(item with { indexStart = start, indexCount = end - start, distance = nearest }, lights, into);
                start = -1;
            }
            if (!seen) continue;
            float distance = Vector3.DistanceSquared(Vector3.Transform(stretch.bounds.center, item.model), frame.cameraPosition);
            if (start < 0)
            {
                start = stretch.start;
                lights = reaching;
                nearest = distance;
            }
            end = stretch.start + stretch.count;
            nearest = MathF.Min(nearest, distance);
        }
        if (start >= 0) Add(item with { indexStart = start, indexCount = end - start, distance = nearest }, lights, into);
    }

    /// <summary>
    /// The mesh a renderer draws at this squared distance: its own, its lighter one past its level-of-detail
    /// distance, its coarsest past its horizon distance, or none past its cull distance (or past the
    /// level-of-detail distance without a lighter mesh). Far copies are made (and uploaded) while a scene loads,
    /// for every renderer it has.
    /// </summary>
    private static GpuMesh? Detail(MeshRenderer r, Mesh mesh, GpuMesh full, float distanceSquared, bool loading)
    {
        if (r.lodDistance <= 0f) return full;
        bool horizonStep = r.horizonCellSize > 0f;
        if (loading)
        {
            if (LevelOfDetail.FarMesh(r, mesh, mayMake: true) is { } madeFar) GpuMesh.For(madeFar);
            if (horizonStep) GpuMesh.For(LevelOfDetail.HorizonMesh(r, mesh, mayMake: true));
        }
        if (r.cullDistance > 0f && distanceSquared > r.cullDistance * r.cullDistance) return null;
        if (distanceSquared <= r.lodDistance * r.lodDistance) return full;
        // In play only the copy this distance draws is looked up.
        if (horizonStep && distanceSquared > r.horizonDistance * r.horizonDistance)
            return Gpu(LevelOfDetail.HorizonMesh(r, mesh, mayMake: false), mesh, full);
        return LevelOfDetail.FarMesh(r, mesh, mayMake: false) is { } far ? Gpu(far, mesh, full) : null;
    }

    private static GpuMesh? Gpu(Mesh chosen, Mesh mesh, GpuMesh full) => ReferenceEquals(chosen, mesh) ? full : GpuMesh.For(chosen);

    /// <summary>The light map slot a renderer reads, or null where there is none with a colour map.</summary>
    private static LightmapData? Lightmap(int index)
    {
        var maps = LightmapSettings.lightmaps;
        var slot = index >= 0 && index < maps.Length ? maps[index] : null;
        return slot?.lightmapColor is null ? null : slot;
    }

    /// <param name="handOver">Flush where the stage of the solid order changes.</param>
    private void DrawList(FrameState frame, ReadOnlySpan<DrawItem> items, bool handOver)
    {
        LitShader? program = null;
        Material? material = null;
        int lightmap = int.MinValue;
        GpuMesh? mesh = null;
        int stage = items.IsEmpty ? 0 : StageOf(items[0].key);
        foreach (ref readonly var item in items)
        {
            if (handOver && StageOf(item.key) != stage)
            {
                stage = StageOf(item.key);
                HandOver();
            }
            if (_programs[item.variant] is null && LitVariant.Lamps(item.variant) > 0)
            {
                BuildLampCounts(frame, item);
                program = null;
                mesh = null;
            }
            var wanted = Program(item.variant);
            if (!ReferenceEquals(wanted, program))
            {
                program = wanted;
                program.Use(frame, _frameNumber);
                material = null;
            }
            if (!ReferenceEquals(item.material, material))
            {
                material = item.material;
                program.SetMaterial(material, TextureOf(material));
                lightmap = int.MinValue;
            }
            if (item.lightmapIndex != lightmap)
            {
                lightmap = item.lightmapIndex;
                BindLightmap(program, item);
            }
            if (!ReferenceEquals(item.mesh, mesh))
            {
                mesh = item.mesh;
                Rlgl.EnableVertexArray(mesh.vao);
            }
            program.SetLights(frame, item.lights);
            program.SetTransform(item.model);
            GpuMesh.DrawBound(item.indexStart, item.indexCount);
            drawCalls++;
            triangles += item.indexCount / 3;
        }
    }

    /// <summary>Adds this frame's draws, solid then see-through, to a list (nothing without one).</summary>
    public void Record(List<DrawItem>? into)
    {
        if (into is null) return;
        into.AddRange(_solid);
        into.AddRange(_clear);
    }

    private LitShader Program(int variant) => _programs[variant] ??= new LitShader(variant);

    private uint TextureOf(Material material) => material.mainTexture is { } t ? GpuTexture.IdFor(t) : _white;

    /// <summary>A draw's model matrix squeezed to a point: its triangles cover no pixel.</summary>
    private static readonly Matrix4x4 Collapsed = Matrix4x4.CreateScale(1e-6f);

    /// <summary>
    /// Builds the lamp-lit program of a draw for every number of lamps at once and draws a run of the draw's
    /// triangles with each, squeezed to a point, in the state the draw is in. The driver compiles a program for
    /// its state on its first draw, which takes tens of milliseconds; done when lamps first reach a kind of
    /// draw (as a race starts), it spares a frame in the middle of the race, when a third lamp first comes near.
    /// </summary>
    private void BuildLampCounts(FrameState frame, in DrawItem item)
    {
        for (int lamps = 1; lamps <= LitVariant.MostLamps; lamps++)
        {
            var program = Program(LitVariant.WithLamps(item.variant, lamps));
            program.Use(frame, _frameNumber);
            program.SetMaterial(item.material, TextureOf(item.material));
            BindLightmap(program, item);
            Rlgl.EnableVertexArray(item.mesh.vao);
            program.SetLights(frame, item.lights);
            program.SetTransform(Collapsed);
            GpuMesh.DrawBound(item.indexStart, Math.Min(3, item.indexCount));
        }
    }

    /// <summary>
    /// 0 without a slot, 1 for baked colour alone, 2 with a direction map, 3 with a direction map of one direction
    /// throughout (sunlight), which the program takes as a value and spares every pixel a texture read.
    /// </summary>
    private static int LightmapMode(LightmapData? slot)
    {
        if (slot is null) return 0;
        if (slot.lightmapDir is not { } dir) return 1;
        return GpuTexture.UniformOf(dir) is null ? 2 : 3;
    }

    private void BindLightmap(LitShader program, in DrawItem item)
    {
        if (item.lightmap is not { lightmapColor: { } colour } slot) return;
        uint dirId = _white;
        var direction = Vector4.Zero;
        if (slot.lightmapDir is { } dir)
        {
            dirId = GpuTexture.IdFor(dir);
            direction = GpuTexture.UniformOf(dir) ?? Vector4.Zero;
        }
        program.SetLightmap(GpuTexture.IdFor(colour), dirId, direction, item.lightmapScaleOffset);
    }
}
