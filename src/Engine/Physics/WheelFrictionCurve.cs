namespace ThrottleBrawl.Engine;

/// <summary>
/// A tyre's grip against slip: straight from zero up to (extremum slip, extremum value), straight on to
/// (asymptote slip, asymptote value), flat beyond; the result times <see cref="stiffness"/> is the friction
/// coefficient, which the wheel multiplies by its suspension load.
/// </summary>
[Serializable]
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    /// <summary>The friction coefficient at this slip (its sign ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= extremumSlip) value = extremumSlip > 0f ? extremumValue * s / extremumSlip : extremumValue;
        else if (s >= asymptoteSlip) value = asymptoteValue;
        else value = extremumValue + (asymptoteValue - extremumValue) * (s - extremumSlip) / (asymptoteSlip - extremumSlip);
        return value * stiffness;
    }
}
