namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Holds a receiver declared on a base type, which events must find too.</summary>
public class EventProbeBase : Behaviour
{
    public readonly List<string> received = new();

    private void FromBase() => received.Add("FromBase");
}
