namespace ThrottleBrawl.Engine;

/// <summary>
/// A call raised from a clip: when playback crosses <see cref="time"/> (seconds into the clip) the method named
/// <see cref="functionName"/> runs on every behaviour of the animated object that has one. The method takes no
/// argument, or one int, float, string or AnimationEvent, which receives the matching parameter below.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
}
