namespace ThrottleBrawl.Engine;

/// <summary>
/// A stick axis as the game reads it: inside the dead zone it is centred, and past it the remaining travel is
/// stretched back over 0 to 1 (no jump from 0 to the dead zone's value), then bent by the sensitivity: 1 is
/// linear, 2 reaches half steering at a quarter of the travel.
/// </summary>
public static class StickCurve
{
    public static float Apply(float value, float deadZone, float sensitivity)
    {
        float magnitude = Math.Abs(value);
        if (!(magnitude > deadZone)) return 0f;
        float t = Math.Clamp((magnitude - deadZone) / (1f - deadZone), 0f, 1f);
        return MathF.CopySign(MathF.Pow(t, 1f / sensitivity), value);
    }
}
