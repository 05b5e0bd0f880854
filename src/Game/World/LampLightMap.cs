namespace ThrottleBrawl.Game.World;

/// <summary>
/// Night on a road segment: faint blue moonlight, and under every lamp head a warm pool of sodium light that
/// fades to dark between the lamps.
/// </summary>
public sealed class LampLightMap
{
    private static readonly Vector3 Moon = new(0.085f, 0.1f, 0.18f);
    private static readonly Vector3 Sodium = new Vector3(1f, 0.7f, 0.38f) * 3.4f;

    private readonly LightmapFootprint _footprint;
    private readonly List<Vector3> _lamps;

    public LampLightMap(LightmapFootprint footprint, List<Vector3> lampHeads)
    {
        _footprint = footprint;
        _lamps = DaylightMap.Repeated(lampHeads, footprint.Length).ToList();
    }

    public Texture2D Colour() => LightmapPainter.Paint("Night Light", _footprint, p =>
    {
        var c = Moon;
        foreach (var lamp in _lamps) c += Sodium * Pool(p, lamp);
        return new Color(c.X, c.Y, c.Z);
    });

    /// <summary>Surfaces turned toward the nearest lamps catch their light; the moon lights from above.</summary>
    public Texture2D Direction() => LightmapPainter.Paint("Night Direction", _footprint, p =>
    {
        var ground = new Vector3(p.X, 0f, p.Y);
        var d = Vector3.UnitY * 0.05f;
        foreach (var lamp in _lamps) d += Vector3.Normalize(lamp - ground) * Pool(p, lamp);
        return LightmapPainter.Encode(d, 1f);
    });

    /// <summary>
    /// Light from a lamp head on the ground below it: the inverse square law with the angle of incidence,
    /// cut off by the lamp's shade under two lamp heights out.
    /// </summary>
    public static float Pool(Vector2 p, Vector3 lamp)
    {
        float h = MathF.Max(lamp.Y, 0.5f);
        float d = Vector2.Distance(p, new Vector2(lamp.X, lamp.Z));
        float r = MathF.Sqrt(d * d + h * h);
        float falloff = h * h * h / (r * r * r);
        return falloff * (1f - LightmapPainter.SmoothStep(0.7f * h, 1.8f * h, d));
    }
}
