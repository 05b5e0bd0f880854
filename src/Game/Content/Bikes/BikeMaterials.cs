namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// The materials every bike shares (rubber, chrome, cast metal, seat, lamps, glass, plate); each bike adds only
/// its paint and trim. Built once for the process: the type initializer runs on one thread.
/// </summary>
public static class BikeMaterials
{
    public static readonly Material Rubber = Primitives.Paint(new Color(0.05f, 0.05f, 0.055f), "Tyre");
    public static readonly Material Chrome = Primitives.Paint(new Color(0.8f, 0.82f, 0.86f), "Chrome");
    /// <summary>Engine castings, fork lowers, the swingarm of the cheaper bikes.</summary>
    public static readonly Material Metal = Primitives.Paint(new Color(0.3f, 0.31f, 0.34f), "Engine");
    /// <summary>Black plastic and frame parts: radiators, clamps, the undersides of panels.</summary>
    public static readonly Material Dark = Primitives.Paint(new Color(0.1f, 0.1f, 0.11f), "Trim black");
    public static readonly Material Seat = Primitives.Paint(new Color(0.09f, 0.08f, 0.08f), "Seat");
    public static readonly Material Lamp = Primitives.Glow(new Color(1f, 0.97f, 0.85f), "Headlamp");
    public static readonly Material Tail = Primitives.Glow(new Color(0.9f, 0.05f, 0.05f), "Taillamp");
    public static readonly Material Indicator = Primitives.Glow(new Color(1f, 0.55f, 0.08f), "Indicator");
    /// <summary>Tinted screens: see-through, so the dash and the road show behind them.</summary>
    public static readonly Material Screen = Primitives.Paint(new Color(0.2f, 0.26f, 0.34f, 0.55f), "Screen");
    /// <summary>Saddlebags and grips' leather.</summary>
    public static readonly Material Leather = Primitives.Paint(new Color(0.22f, 0.13f, 0.08f), "Leather");
    public static readonly Material Plate = Primitives.Paint(new Color(0.95f, 0.93f, 0.82f), "Plate");
}
