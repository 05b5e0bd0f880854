namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>The pieces of a built bike body that the bike's components drive or point at.</summary>
public sealed class BikeFrame
{
    public required Transform MainBody;
    public required Transform SteerHead;
    public required Transform WheelFront;
    public required Transform WheelBack;
    public required Transform AxleFront;
    public required Transform AxleBack;
    public required Transform SeatPoint;
    public required IKPointsClass Grips;
    public required Transform[] ExhaustTips;
    public required Light BrakeLight;
}
