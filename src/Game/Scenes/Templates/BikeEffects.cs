namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The bike's particle effects: wheel dust, nitro flames and trail, and the crash explosion.</summary>
public static class BikeEffects
{
    /// <summary>Template of the per-wheel dust and skid smoke, created under a wheel on its first ground contact.</summary>
    public static GameObject WheelDust()
    {
        var dust = GameObject.CreateTemplate("WheelDust");
        var ps = dust.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 0.8f;
        ps.main.startSpeed = 1.2f;
        ps.main.startSize = 0.35f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.gravityModifier = -0.05f;
        ps.emission.rateOverTime = 40f;
        ps.emission.enabled = false;
        ps.shape.radius = 0.15f;
        return dust;
    }

    /// <summary>
    /// A glowing blue jet at the exhaust tip: it rides with the bike (a world-space flame would be left behind at
    /// riding speed and fly through the camera), big and hot at the pipe, shrinking to a point as it cools.
    /// </summary>
    public static ParticleSystem NitroFlame(Transform tip)
    {
        var ps = tip.gameObject.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 0.14f;
        ps.main.startSpeed = 5.5f;
        ps.main.startSize = 0.34f;
        ps.main.endSizeMultiplier = 0.2f;
        ps.main.startColor = new Color(0.45f, 0.7f, 1f, 0.95f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.main.additive = true;
        ps.shape.angle = 5f;
        ps.shape.radius = 0.03f;
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    /// <summary>
    /// The streak the exhausts leave behind on nitro: sparks that shrink to a point and fade as they age, so the
    /// line tapers away from the bike; the last of it passes under the chase camera as it dies.
    /// </summary>
    public static NitroTrail NitroTrail(Transform root, BikeControl bike, Transform[] tips)
    {
        var go = Primitives.Empty(root, "NitroTrail", Vector3.Zero);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 0.2f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.17f;
        ps.main.endSizeMultiplier = 0.2f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.additive = true;
        ps.main.maxParticles = 600;
        ps.shape.radius = 0f;
        ps.shape.angle = 0f;
        ps.emission.rateOverTime = 0f;
        var trail = go.AddComponent<NitroTrail>();
        trail.bike = bike;
        trail.tips = tips;
        trail.streak = ps;
        return trail;
    }

    public static ParticleSystem Blast(Transform root)
    {
        var ps = Primitives.Empty(root, "BlastEffect", new Vector3(0f, 0.7f, 0f)).AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.duration = 1.5f;
        ps.main.startLifetime = 1.2f;
        ps.main.startSpeed = 6f;
        ps.main.startSize = 0.9f;
        ps.main.startColor = new Color(1f, 0.55f, 0.15f, 1f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.angle = 80f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new Burst(0f, 60)]);
        return ps;
    }
}
