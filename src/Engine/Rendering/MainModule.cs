namespace ThrottleBrawl.Engine;

/// <summary>What every new particle starts with, and how long the system runs.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public Color startColor = Color.white;
    /// <summary>Units per second along the emission direction.</summary>
    public float startSpeed = 5f;
    /// <summary>Billboard size in world units.</summary>
    public float startSize = 1f;
    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 5f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    public float gravityModifier;
    public int maxParticles = 1000;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Additive particles glow (sparks, flames); the others blend over the scene (smoke, snow).</summary>
    public bool additive;
}
