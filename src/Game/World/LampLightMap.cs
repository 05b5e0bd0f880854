namespace ThrottleBrawl.Game.World;

/// <summary>
/// Night on a road segment: faint blue moonlight, and under every lamp head a warm pool of sodium light that
/// fades to dark between the lamps.
/// </summary>
public sealed class LampLightMap
{
    private static readonly Vector3 Moon = new(0.085f, 0.1f, 0.18f);
    private static readonly Vector3 Sodium = new Vector3(1f, 0.7f, 0.38f) * 3.4f;

    private readonly Vector3[] _light = new Vector3[LightmapPainter.Width * LightmapPainter.Height];
    private readonly Vector3[] _direction = new Vector3[LightmapPainter.Width * LightmapPainter.Height];

    /// <summary>
    /// Sums the moon and every lamp's pool into each texel, lamp by lamp, each over the ground its shade lets it
    /// reach (two lamp heights out, past which it adds nothing).
    /// </summary>
    public LampLightMap(LightmapFootprint footprint, List<Vector3> lampHeads)
    {
        Array.Fill(_light, Moon);
        Array.Fill(_direction, Vector3.UnitY * 0.05f);
        foreach (var lamp in DaylightMap.Repeated(lampHeads, footprint.Length))
        {
            var under = new Vector2(lamp.X, lamp.Z);
            LightmapPainter.Near(footprint, under, under, PoolReach(lamp), (i, p) =>
            {
                float pool = Pool(p, lamp);
                _light[i] += Sodium * pool;
                _direction[i] += Vector3.Normalize(lamp - new Vector3(p.X, 0f, p.Y)) * pool;
            });
        }
    }

    public Texture2D Colour() => LightmapPainter.Texture("Night Light", Array.ConvertAll(_light, c => new Color(c.X, c.Y, c.Z)));

    /// <summary>Surfaces turned toward the nearest lamps catch their light; the moon lights from above.</summary>
    public Texture2D Direction() => LightmapPainter.Texture("Night Direction", Array.ConvertAll(_direction, d => LightmapPainter.Encode(d, 1f)));

    private static float LampHeight(Vector3 lamp) => MathF.Max(lamp.Y, 0.5f);

    /// <summary>How far from the foot of a lamp its pool reaches before the shade cuts it off.</summary>
    private static float PoolReach(Vector3 lamp) => 1.8f * LampHeight(lamp);

    /// <summary>
    /// Light from a lamp head on the ground below it: the inverse square law with the angle of incidence,
    /// cut off by the lamp's shade under two lamp heights out.
    /// </summary>
    public static float Pool(Vector2 p, Vector3 lamp)
    {
        float h = LampHeight(lamp);
        float d = Vector2.Distance(p, new Vector2(lamp.X, lamp.Z));
        float r = MathF.Sqrt(d * d + h * h);
        float falloff = h * h * h / (r * r * r);
        return falloff * (1f - LightmapPainter.SmoothStep(0.7f * h, PoolReach(lamp), d));
    }
}
