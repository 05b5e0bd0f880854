namespace ThrottleBrawl.Engine;

/// <summary>
/// Emits and moves billboard particles. The engine simulates every live system once per frame with the
/// scaled frame time (so it runs headless); the window backend only draws them.
/// </summary>
public sealed class ParticleSystem : Component
{
    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private float _rateDebt;
    [NonSerialized] private uint _seed;

    [ThreadStatic] private static uint _made;

    public ParticleSystem() => _seed = 0x9E3779B9u + ++_made * 0x6D2B79F5u;

    public Color startColor { get => main.startColor; set => main.startColor = value; }
    public float startSpeed { get => main.startSpeed; set => main.startSpeed = value; }
    public float startSize { get => main.startSize; set => main.startSize = value; }
    public float startLifetime { get => main.startLifetime; set => main.startLifetime = value; }

    /// <summary>True from Play until Stop, or until a one-shot cycle has run out and its particles died.</summary>
    public bool isPlaying => _playing || (_count > 0 && !main.loop && _cycleTime < main.duration);

    /// <summary>Whether new particles are being born.</summary>
    public bool isEmitting => _playing && emission.enabled;

    public int particleCount => _count;

    /// <summary>The live particles, in the simulation space; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        if (!_playing) { _cycleTime = 0f; _rateDebt = 0f; }
        _playing = true;
    }

    /// <summary>Stops emitting; the particles already born live out their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    internal override void EngineAwake()
    {
        if (main.playOnAwake) Play();
    }

    internal override void EngineEnable() => RenderWorld.AddParticles(this);
    internal override void EngineDisable() => RenderWorld.Particles.Remove(this);

    /// <summary>One frame: age and move the particles, then give birth to this frame's new ones.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!_playing) return;
        EmitOverCycle(dt);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * main.gravityModifier * dt, 0f);
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity;
            p.position += p.velocity * dt;
            _particles[w++] = p;
        }
        _count = w;
    }

    private void EmitOverCycle(float dt)
    {
        float from = _cycleTime, to = _cycleTime + dt;
        if (emission.enabled)
        {
            foreach (var burst in emission.bursts)
            {
                if (burst.time >= from && burst.time < to) Emit(burst.count);
            }
            _rateDebt += emission.rateOverTime * dt;
            int born = (int)_rateDebt;
            _rateDebt -= born;
            Emit(born);
        }
        _cycleTime = to;
        if (_cycleTime < main.duration) return;
        if (main.loop) _cycleTime -= main.duration;
        else _playing = false;
    }

    private void Spawn()
    {
        if (_count >= main.maxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(main.maxParticles, Math.Max(16, _count * 2)));
        var (position, direction) = BirthPlace();
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        _particles[_count++] = new Particle
        {
            position = position,
            velocity = direction * main.startSpeed,
            lifetime = Math.Max(0.001f, main.startLifetime),
            size = main.startSize,
            color = main.startColor,
        };
    }

    /// <summary>A birth point and direction in the emitter's own space.</summary>
    private (Vector3 position, Vector3 direction) BirthPlace()
    {
        if (shape.boxSize != Vector3.Zero)
        {
            var box = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * shape.boxSize;
            return (box, Vector3.UnitZ);
        }
        float around = Next() * MathF.Tau, r = MathF.Sqrt(Next());
        var disc = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        float tilt = MathF.Tan(shape.angle * Mathf.Deg2Rad) * r;
        return (disc * (shape.radius * r), Vector3.Normalize(Vector3.UnitZ + disc * tilt));
    }

    /// <summary>A uniform number in [0, 1) from the system's own sequence (the game's random draws stay untouched).</summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }
}
