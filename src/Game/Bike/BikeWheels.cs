/*
 * Pairs the bike's wheel and axle transforms with a wheel setting; neither starts null.
 */
namespace ThrottleBrawl.Game.Bike;

[Serializable]
public sealed class BikeWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}
