namespace ThrottleBrawl.Engine;

/// <summary>
/// The steering keys of the key table as an axis in [-1, 1]: it moves towards the held direction at
/// <see cref="Sensitivity"/> units a second and snaps through zero when the direction reverses, as a key axis
/// does, so a tap steers gently and a hold steers fully.
/// </summary>
public sealed class SteeringKeys
{
    public const float Sensitivity = 3f;

    private float _value;

    public float Step(float deltaTime)
    {
        float target = 0f;
        if (Controls.Held(InputAction.SteerRight)) target += 1f;
        if (Controls.Held(InputAction.SteerLeft)) target -= 1f;
        if (target != 0f && _value != 0f && MathF.Sign(target) != MathF.Sign(_value)) _value = 0f;
        _value = Mathf.MoveTowards(_value, target, Sensitivity * Math.Max(0f, deltaTime));
        return _value;
    }
}
