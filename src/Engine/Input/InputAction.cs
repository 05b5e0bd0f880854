namespace ThrottleBrawl.Engine;

/// <summary>What a player can bind a key or a gamepad button to. The order is the controls page's.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Brake,
    Nitro,
    Punch,
    Kick,
    Weapon,
    PunchLeft,
    PunchRight,
    CameraView,
    ResetBike,
    Pause,
    Back,
}
