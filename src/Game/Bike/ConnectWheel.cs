namespace ThrottleBrawl.Game.Bike;

/// <summary>The visible wheels (which spin) and their axles (which ride the suspension).</summary>
[Serializable]
public sealed class ConnectWheel
{
    public Transform? wheelFront;
    public Transform? wheelBack;
    public Transform? AxleFront;
    public Transform? AxleBack;
}
