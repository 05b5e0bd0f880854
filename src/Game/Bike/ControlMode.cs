namespace ThrottleBrawl.Game.Bike;

/// <summary>Input branch of the bike's physics step: only <see cref="touch"/> reads the controls.</summary>
public enum ControlMode
{
    simple = 1,
    touch = 2,
}
