namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>Equal within a thousandth on each axis.</summary>
internal sealed class Vec2Close : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;
    public int GetHashCode(Vector2 v) => 0;
}
