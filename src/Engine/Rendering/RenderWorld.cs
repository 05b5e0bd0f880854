namespace ThrottleBrawl.Engine;

/// <summary>
/// The live drawables, lights and cameras, kept as they enable and disable so the renderer never walks the
/// scene. Also runs the particle simulation as one of the loop's frame systems.
/// </summary>
internal static class RenderWorld
{
    public static readonly List<MeshRenderer> Renderers = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();
    public static readonly List<LensFlare> Flares = new();
    public static readonly List<ParticleSystem> Particles = new();
    public static readonly List<PostProcessVolume> Volumes = new();

    private static EngineLoop? _simulatedLoop;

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
        _simulatedLoop = null;
    }
}
