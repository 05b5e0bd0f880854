/*
 * Holds a separate registry of live rendering objects for each thread; PostProcessVolume, for one,
 * adds and removes itself as it switches on and off. Particle systems need AddParticles, which
 * also hooks their simulation into the current loop; adding to Particles directly skips that.
 */
namespace ThrottleBrawl.Engine;

/// <summary>
/// The live drawables, lights and cameras, kept as they enable and disable so the renderer never walks the
/// scene. Also runs the particle simulation as one of the loop's frame systems.
/// </summary>
internal static class RenderWorld
{
    /// <summary>
    /// Created in the getter because an initialiser on a thread-static field runs on one thread
    /// only, leaving null on the others.
    /// </summary>
    [ThreadStatic] private static List<MeshRenderer>? _renderers;
    public static List<MeshRenderer> Renderers => _renderers ??= new List<MeshRenderer>();
    [ThreadStatic] private static List<Camera>? _cameras;
    public static List<Camera> Cameras => _cameras ??= new List<Camera>();
    [ThreadStatic] private static List<Light>? _lights;
    public static List<Light> Lights => _lights ??= new List<Light>();
    [ThreadStatic] private static List<LensFlare>? _flares;
    public static List<LensFlare> Flares => _flares ??= new List<LensFlare>();
    [ThreadStatic] private static List<ParticleSystem>? _particles;
    public static List<ParticleSystem> Particles => _particles ??= new List<ParticleSystem>();
    /// <summary>
    /// Order matters: PostProcessVolume.active takes the last entry.
    /// </summary>
    [ThreadStatic] private static List<PostProcessVolume>? _volumes;
    public static List<PostProcessVolume> Volumes => _volumes ??= new List<PostProcessVolume>();

    /// <summary>
    /// The loop already hooked, so a second system does not make every particle step twice a frame.
    /// </summary>
    [ThreadStatic] private static EngineLoop? _simulatedLoop;

    static RenderWorld() => EngineLoop.ResetHooks += Reset;

    public static void AddParticles(ParticleSystem system)
    {
        Particles.Add(system);
        var loop = EngineLoop.Current;
        if (_simulatedLoop == loop) return;
        _simulatedLoop = loop;
        loop.frameSystems.Add(SimulateParticles);
    }

    private static void SimulateParticles()
    {
        float dt = Time.deltaTime;
        // A foreach would throw if a Simulate call changed the list.
        for (int i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
    }

    private static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Flares.Clear();
        Particles.Clear();
        Volumes.Clear();
        // Makes the next AddParticles hook the simulation again, even into the same loop object.
        _simulatedLoop = null;
    }
}
