namespace ThrottleBrawl.Game;

/// <summary>The bike's particle effects: wheel dust, nitro flames and the crash explosion.</summary>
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
    /// A glowing blue jet from the exhaust tip that leaves a short trail behind the bike: big and hot at the
    /// pipe, shrinking as it cools.
    /// </summary>
    public static ParticleSystem NitroFlame(Transform tip)
    {
        var ps = tip.gameObject.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 0.32f;
        ps.main.startSpeed = 6f;
        ps.main.startSize = 0.42f;
        ps.main.endSizeMultiplier = 0.25f;
        ps.main.startColor = new Color(0.45f, 0.7f, 1f, 0.95f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.additive = true;
        ps.shape.angle = 6f;
        ps.shape.radius = 0.04f;
        ps.emission.rateOverTime = 0f;
        return ps;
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
