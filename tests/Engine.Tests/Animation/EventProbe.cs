namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Counts the animation events it receives, by name, through methods of every accepted shape.</summary>
public sealed class EventProbe : EventProbeBase
{
    public int kickEnds;

    public void OnKickLeft_End() => kickEnds++;
    private void Tick() => received.Add("Tick");
    private void Half() => received.Add("Half");
    private void WithInt(int value) => received.Add($"int {value}");
    private void WithFloat(float value) => received.Add($"float {value}");
    private void WithString(string value) => received.Add($"string {value}");
    internal void WithEvent(AnimationEvent evt) => received.Add($"event {evt.time}");
}
