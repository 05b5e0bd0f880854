namespace ThrottleBrawl.Game.World;

/// <summary>
/// The winter snow: a long box of flakes falling over the road, kept ahead of the camera. The flakes stay
/// where they fell (world space) so the rider streaks through them; the box reaches far ahead because at
/// riding speed only flakes born well ahead get to eye height before the camera passes them.
/// </summary>
public static class SnowFall
{
    /// <summary>A snow emitter 11 units above the road that follows <paramref name="camera"/>; starts inactive.</summary>
    public static GameObject Build(GameObject camera)
    {
        var go = new GameObject("SnowFall");
        go.transform.position = new Vector3(0f, 11f, camera.transform.position.Z + 10f);
        // The emitter's forward is the way the flakes travel: down, with a little drift toward the camera.
        go.transform.rotation = Quat.Euler(100f, 0f, 0f);
        var snow = go.AddComponent<ParticleSystem>();
        snow.main.startColor = new Color(1f, 1f, 1f, 0.9f);
        snow.main.startSize = 0.26f;
        snow.main.startSpeed = 6f;
        snow.main.startLifetime = 2.2f;
        // Fewer, larger flakes: each is a blended billboard, and software rendering pays for every one.
        snow.main.maxParticles = 900;
        snow.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Local axes: x across the road, y (turned to point along the road) 150 long, z (down) 3 deep.
        snow.shape.boxSize = new Vector3(28f, 150f, 3f);
        snow.emission.rateOverTime = 380f;
        go.AddComponent<SnowFollow>()._Camera = camera;
        go.SetActive(false);
        return go;
    }
}
