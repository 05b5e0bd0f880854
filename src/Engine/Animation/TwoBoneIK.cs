namespace ThrottleBrawl.Engine;

/// <summary>
/// Analytic two-bone IK: turns the upper and lower bone so the end reaches the goal (or points straight at it
/// when it is out of reach), bending the middle joint toward the hint. Bone lengths never change.
/// </summary>
internal static class TwoBoneIK
{
    private const float Epsilon = 1e-5f;

    /// <summary>Blends from the animated pose to the solved one by <paramref name="weight"/> (0 to 1).</summary>
    public static void Solve(IKChain chain, Vector3 goal, Vector3 worldBendHint, float weight)
    {
        Transform upper = chain.upper!, lower = chain.lower!, end = chain.end!;
        Vector3 a = upper.position, b = lower.position, c = end.position;
        float upperLength = Vector3.Distance(a, b), lowerLength = Vector3.Distance(b, c);
        if (upperLength < Epsilon || lowerLength < Epsilon) return;

        Vector3 toGoal = goal - a;
        float distance = toGoal.Length();
        Vector3 axis = distance > Epsilon ? toGoal / distance : SafeNormal(c - a);
        if (axis == Vector3.Zero) return;
        float reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, upperLength + lowerLength - Epsilon);

        float cos = (upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach);
        cos = Math.Clamp(cos, -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        Vector3 bend = BendDirection(axis, worldBendHint, b - a);
        Vector3 joint = a + axis * (cos * upperLength) + bend * (sin * upperLength);
        Vector3 tip = a + axis * reach;

        Quaternion upperAnimated = upper.rotation, lowerAnimated = lower.rotation;
        upper.rotation = Quat.FromToRotation(b - a, joint - a) * upperAnimated;
        Vector3 newJoint = lower.position;
        lower.rotation = Quat.FromToRotation(end.position - newJoint, tip - newJoint) * lower.rotation;
        if (weight >= 1f) return;

        Quaternion upperSolved = upper.rotation, lowerSolved = lower.rotation;
        upper.rotation = Quaternion.Slerp(upperAnimated, upperSolved, weight);
        lower.rotation = Quaternion.Slerp(lowerAnimated, lowerSolved, weight);
    }

    /// <summary>The hint, else the animated joint's side, else any side: whichever is not along the axis.</summary>
    private static Vector3 BendDirection(Vector3 axis, Vector3 hint, Vector3 toJoint)
    {
        Vector3 side = Perpendicular(hint, axis);
        if (side == Vector3.Zero) side = Perpendicular(toJoint, axis);
        if (side == Vector3.Zero) side = Perpendicular(Vector3.UnitY, axis);
        if (side == Vector3.Zero) side = Perpendicular(Vector3.UnitX, axis);
        return side;
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 axis) => SafeNormal(v - axis * Vector3.Dot(v, axis));

    private static Vector3 SafeNormal(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector3.Zero;
    }
}
