namespace ThrottleBrawl.Game.Bike;

[Serializable]
public sealed class BikeParticles
{
    /// <summary>Template of the per-wheel dust and skid effect; optional.</summary>
    public GameObject? brakeParticlePrefab;
    public ParticleSystem? shiftParticle1;
    public ParticleSystem? shiftParticle2;
}
