namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// How a rider sits on a class of bike, in the rider's own frame (origin on the bike's seat anchor, +z forward):
/// where the hips sit, the lean of the spine over the tank and where the hands and feet meet the bars and pegs. The rider is posed to it when built,
/// so a figure with no IK running (the garage, the opponents) still holds the bars.
/// </summary>
public sealed record RiderPose(Vector3 seat, float lean, Vector3 rightHand, Vector3 rightFoot)
{
    public Vector3 Hand(float side) => rightHand with { X = rightHand.X * side };
    public Vector3 Foot(float side) => rightFoot with { X = rightFoot.X * side };

    public static RiderPose For(BikeStyle style)
    {
        var g = BikeGeometry.Of(style);
        float half = BikeGeometry.HalfWheelbase(style);
        var anchor = BikeGeometry.SitPoint;
        var steer = new Vector3(0f, BikeGeometry.SteerHeight, half - 0.12f);
        return new RiderPose(new Vector3(0f, g.seatY, g.seatZ) - anchor, g.lean, steer + g.bar - anchor, g.peg - anchor);
    }
}
