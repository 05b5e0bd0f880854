namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// What makes a race felt rather than watched: the hit feedback (sparks, the flash, the call-out, hit-stop and
/// slow motion) on the race controllers, and the speed streaks on the camera.
/// </summary>
public static class RaceFeelBuilder
{
    public const int StreakCount = 14;

    public static HitFeedback Build(GameObject controllers, BikeCamera camera, HUDCallout callout)
    {
        var feedback = controllers.AddComponent<HitFeedback>();
        feedback.sparks = Sparks(controllers.transform);
        feedback.flash = Flash(controllers.transform);
        feedback.chase = camera;
        feedback.callout = callout;
        AddSpeedLines(camera);
        return feedback;
    }

    /// <summary>Hot sparks thrown up and out from the contact, falling under gravity.</summary>
    private static ParticleSystem Sparks(Transform parent)
    {
        var ps = Primitives.Empty(parent, "HitSparks", Vector3.Zero, new Vector3(-90f, 0f, 0f)).AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.startLifetime = 0.45f;
        ps.main.startSpeed = 7f;
        ps.main.startSize = 0.14f;
        ps.main.endSizeMultiplier = 0.3f;
        ps.main.gravityModifier = 1.2f;
        ps.main.startColor = new Color(1f, 0.78f, 0.35f, 1f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.additive = true;
        ps.main.maxParticles = 120;
        ps.shape.angle = 75f;
        ps.shape.radius = 0.15f;
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    /// <summary>One big white burst of light where the hit lands, gone in a blink.</summary>
    private static ParticleSystem Flash(Transform parent)
    {
        var ps = Primitives.Empty(parent, "HitFlash", Vector3.Zero).AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.startLifetime = 0.14f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 2.4f;
        ps.main.endSizeMultiplier = 1.6f;
        ps.main.startColor = new Color(1f, 0.97f, 0.9f, 1f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.additive = true;
        ps.main.maxParticles = 4;
        ps.shape.radius = 0f;
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    private static void AddSpeedLines(BikeCamera camera)
    {
        var root = Primitives.Empty(camera.transform, "SpeedLines", Vector3.Zero);
        var lines = root.AddComponent<SpeedLines>();
        lines.chase = camera;
        var material = new Material(Shader.Find(Shader.Unlit)) { name = "SpeedStreak", color = new Color(1f, 1f, 1f, 0f) };
        var rod = Mesh.Box(0.05f, 0.05f, 1f);
        lines.material = material;
        lines.streaks = new Transform[StreakCount];
        for (int i = 0; i < StreakCount; i++)
        {
            var streak = Primitives.Part(root.transform, "Streak" + i, rod, material, new Vector3(0f, 0f, 10f));
            streak.SetActive(false);
            lines.streaks[i] = streak.transform;
        }
    }
}
