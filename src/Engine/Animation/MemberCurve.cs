namespace ThrottleBrawl.Engine;

/// <summary>Keys of one value of a component under the animated object (a float, int or bool member).</summary>
internal sealed class MemberCurve
{
    public readonly string path;
    public readonly Type componentType;
    public readonly string member;
    public readonly KeyTrack<float> keys = new(Mathf.LerpUnclamped);

    public MemberCurve(string path, Type componentType, string member)
    {
        this.path = path;
        this.componentType = componentType;
        this.member = member;
    }
}
