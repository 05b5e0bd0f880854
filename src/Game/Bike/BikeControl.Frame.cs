namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The frame step: manual gear keys, the steering head, and the lean and wheelie of the visible body. The
/// rigid body never rolls while riding; the roll it picks up is taken back out here each frame.
/// </summary>
public partial class BikeControl
{
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (activeControl && !bikeSetting.automaticGear) GearKeys();
        steer2 = Mathf.LerpAngle(steer2, -(steer * bikeSetting.maxSteerAngle), 10f * dt);
        MotorRotation = Mathf.LerpAngle(MotorRotation, TurnLean(), LeanFollow * dt);
        if (bikeSetting.bikeSteer) TurnSteeringHead();
        if (crash)
        {
            if (bikeSetting.MainBody) bikeSetting.MainBody!.localRotation = Quaternion.Identity;
            Wheelie = 0f;
            return;
        }
        float roll = transform.eulerAngles.Z;
        flipRotate = roll > 90f && roll < 270f ? 180f : 0f;
        UpdateWheelie(dt);
        float localRoll = transform.localEulerAngles.Z;
        deltaRotation1 = Quat.Euler(-Wheelie, 0f, MotorRotation + (flipRotate - localRoll));
        deltaRotation2 = Quat.Euler(0f, 0f, flipRotate - localRoll);
        myRigidbody!.MoveRotation(myRigidbody.rotation * deltaRotation2);
        if (bikeSetting.MainBody) bikeSetting.MainBody!.localRotation = deltaRotation1;
    }

    /// <summary>Share of the lean that the turn's sideways acceleration would give a real bike: the arcade's turns are sharper than a real bike's.</summary>
    public const float LeanShare = 0.5f;
    /// <summary>How quickly the drawn lean follows the turn, per second.</summary>
    private const float LeanFollow = 8f;

    /// <summary>
    /// The lean of the turn the bike is really making, degrees (negative leans right): from its turn rate and
    /// speed, as a rider leans against the sideways pull, at most the steering reference times
    /// <see cref="BikeSetting.maxTurn"/>. Riding straight, at an angle or not, the body stands upright.
    /// </summary>
    private float TurnLean()
    {
        float pull = speed / SpeedUnit * myRigidbody!.angularVelocity.Y / 9.81f;
        float most = bikeSetting.maxSteerAngle * bikeSetting.maxTurn;
        return -Mathf.Clamp(LeanShare * MathF.Atan(pull) * Mathf.Rad2Deg, -most, most);
    }

    private void GearKeys()
    {
        if (RidingKeys.AnyDown(RidingKeys.ShiftUp)) ShiftUp();
        if (RidingKeys.AnyDown(RidingKeys.ShiftDown)) ShiftDown();
    }

    private void TurnSteeringHead() =>
        bikeSetting.bikeSteer!.localRotation = SteerRotation * Quat.Euler(0f, wheels[0].collider!.steerAngle, 0f);

    private void UpdateWheelie(float dt)
    {
        var camera = GameManager.Agent is null ? null : GameManager.Agent.bikeCamera;
        float cap = bikeSetting.maxWheelie;
        if (camera is not null && camera.Switch != 0) cap /= 2f;
        Wheelie = Mathf.Clamp(Wheelie, 0f, cap);
        var firstView = FirstViewPoint(camera);
        if (shifting)
        {
            // The lift rate falls with speed; the cap holds from the next frame.
            Wheelie += bikeSetting.speedWheelie * dt / (speed / 50f);
            if (firstView is not null && firstView.localPosition.X <= 0.1f) firstView.Translate(0.1f, 0.4f, 0f);
        }
        else
        {
            Wheelie = Mathf.MoveTowards(Wheelie, 0f, 2f * bikeSetting.speedWheelie * dt * 1.3f);
            if (firstView is not null) firstView.localPosition = FPSCamOrigPos;
        }
    }

    private static Transform? FirstViewPoint(BikeCamera? camera)
    {
        if (camera is null || camera.cameraSwitchView.Count == 0) return null;
        var first = camera.cameraSwitchView[0];
        return first ? first : null;
    }
}
