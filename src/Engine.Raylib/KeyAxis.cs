namespace ThrottleBrawl.Engine.Raylib;

/// <summary>A key-driven axis that moves towards its keys' direction at a fixed rate and snaps to 0 on reversal.</summary>
internal static class KeyAxis
{
    public static float Step(float current, float target, float maxDelta)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        return Mathf.MoveTowards(current, target, maxDelta);
    }
}
