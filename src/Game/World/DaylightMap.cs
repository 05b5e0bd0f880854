
namespace ThrottleBrawl.Game.World;

/// <summary>
/// Sunlight on a road segment: warm and even, with the soft shadows the guard rails, the lamp poles and
/// their heads throw across the ground, and a little darkening where the ground meets the rails.
/// </summary>
public sealed class DaylightMap
{
    private static readonly Color Sun = new(1f, 0.95f, 0.86f);
    private const float RailHeight = 0.9f;
    private const float PoleHeight = 9f;
    /// <summary>The lamp poles stand just behind the rails.</summary>
    private const float PoleBehindRail = 0.9f;

    private readonly LightmapFootprint _footprint;
    private readonly Vector3 _towardSun;
    private readonly Vector2 _shadowPerHeight;
    private readonly List<(Vector2 from, Vector2 to, float width)> _casters = new();

    public DaylightMap(LightmapFootprint footprint, Vector3 towardSun, List<Vector3> lampHeads)
    {
        _footprint = footprint;
        _towardSun = towardSun;
        float up = MathF.Max(towardSun.Y, 0.2f);
        _shadowPerHeight = -new Vector2(towardSun.X, towardSun.Z) / up;
        foreach (var head in Repeated(lampHeads, footprint.Length)) AddLamp(head);
    }

    /// <summary>
    /// The rails' shade by column, then each caster's shadow over the texels within its width: past that width a
    /// shadow leaves the ground at full sun, so no other texel needs it.
    /// </summary>
    public Texture2D Colour()
    {
        var shade = new float[LightmapPainter.Width * LightmapPainter.Height];
        for (int x = 0; x < LightmapPainter.Width; x++)
        {
            float rail = RailShade(LightmapPainter.Texel(_footprint, x, 0).X);
            for (int y = 0; y < LightmapPainter.Height; y++) shade[y * LightmapPainter.Width + x] = rail;
        }
        foreach (var (from, to, width) in _casters)
        {
            LightmapPainter.Near(_footprint, Vector2.Min(from, to), Vector2.Max(from, to), width, (i, p) =>
            {
                float d = LightmapPainter.DistanceToSegment(p, from, to);
                shade[i] = MathF.Min(shade[i], 0.45f + 0.55f * LightmapPainter.SmoothStep(width * 0.4f, width, d));
            });
        }
        return LightmapPainter.Texture("Day Light", Array.ConvertAll(shade, s => (Sun * s).WithAlpha(1f)));
    }

    /// <summary>Everything faces the sun; horizontal ground keeps exactly the colour map's value.</summary>
    public Texture2D Direction()
    {
        float weight = Vector3.Dot(Vector3.UnitY, _towardSun) * 0.5f + 0.5f;
        var texel = LightmapPainter.Encode(_towardSun, weight);
        return LightmapPainter.Paint("Day Direction", _footprint, _ => texel);
    }

    // The rails run the whole segment: their shadow is a band beside each, and the ground darkens at their foot.
    private float RailShade(float x)
    {
        float shade = 1f;
        foreach (float side in (float[])[-1f, 1f])
        {
            float rail = side * RoadLayout.BarrierX;
            float reach = _shadowPerHeight.X * RailHeight;
            float d = LightmapPainter.DistanceToSegment(new(x, 0f), new(rail, 0f), new(rail + reach, 0f));
            shade = MathF.Min(shade, 0.55f + 0.45f * LightmapPainter.SmoothStep(0.1f, 0.6f, d));
            shade = MathF.Min(shade, 0.8f + 0.2f * LightmapPainter.SmoothStep(0f, 1.5f, MathF.Abs(x - rail)));
        }
        return shade;
    }

    private void AddLamp(Vector3 head)
    {
        float side = MathF.Sign(head.X);
        var pole = new Vector2(side * (RoadLayout.BarrierX + PoleBehindRail), head.Z);
        var headGround = new Vector2(head.X, head.Z) + _shadowPerHeight * head.Y;
        var poleTop = pole + _shadowPerHeight * PoleHeight;
        _casters.Add((pole, poleTop, 0.5f));
        _casters.Add((poleTop, headGround, 0.35f));
        _casters.Add((headGround - new Vector2(0.6f * side, 0f), headGround + new Vector2(0.6f * side, 0f), 0.8f));
    }

    /// <summary>The lamps of this segment and of its neighbours, whose light and shadows reach across the seams.</summary>
    public static IEnumerable<Vector3> Repeated(List<Vector3> lamps, float length)
    {
        foreach (var l in lamps)
        {
            yield return l - new Vector3(0f, 0f, length);
            yield return l;
            yield return l + new Vector3(0f, 0f, length);
        }
    }
}
