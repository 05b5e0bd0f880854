namespace ThrottleBrawl.Game.Menus;

/// <summary>Turns the garage's platform about its own up axis.</summary>
public class MotorbikeRotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public int mSpeed = 20;

    protected override void Update() => transform.Rotate(0f, mSpeed * Time.deltaTime, 0f);
}
