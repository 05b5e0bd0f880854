namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// Turns the steering control into the steering the physics step uses. The control asks for a sideways speed
/// rather than a wheel angle: full lock moves the bike about a lane a second whatever its speed, a short tap about
/// half a lane, and letting go brings the heading back along the road. The assist finds the heading that gives the
/// asked sideways speed and steers the front wheel toward it, damped by the turn rate so it settles without
/// weaving. The road runs along +z, so that is the heading a released control returns to.
/// </summary>
[Serializable]
public sealed class SteeringAssist
{
    /// <summary>Sideways speed at full lock, m/s, for a bike of <see cref="referenceMass"/>.</summary>
    public float laneRate = 3.4f;
    /// <summary>Mass, kg, that rides at <see cref="laneRate"/>; heavier bikes move across a little slower.</summary>
    public float referenceMass = 250f;
    /// <summary>Extra share of the sideways speed asked at a fresh press, fading over <see cref="boostTime"/>: a tap moves half a lane, not a sliver.</summary>
    public float pressBoost = 1.6f;
    /// <summary>Seconds over which a press's extra sideways speed fades out.</summary>
    public float boostTime = 0.5f;
    /// <summary>Seconds for the control to ramp from straight to full lock.</summary>
    public float rampIn = 0.06f;
    /// <summary>Seconds for the control to ramp from full lock back to straight.</summary>
    public float rampOut = 0.12f;
    /// <summary>Largest heading off the road the assist asks for, degrees (at a crawl no heading gives a lane a second).</summary>
    public float maxHeading = 26f;
    /// <summary>Steering per degree of heading short of the wanted one.</summary>
    public float headingGain = 0.5f;
    /// <summary>Steering against each degree per second of turn rate: the damping that stops the heading past the wanted one.</summary>
    public float rateGain = 0.03f;
    /// <summary>Below this forward speed, m/s (and rolling backward), the control turns the wheel directly.</summary>
    public float assistSpeed = 2f;
    /// <summary>
    /// Most steering the assist uses, as a multiple of what the physics step leaves full lock at the speed: the
    /// quick turn-in of a tap at speed needs more than the speed-scaled range, the front tyre's grip caps the rest.
    /// </summary>
    public float maxSteer = 3f;
    /// <summary>
    /// Largest wheel angle the assist turns the front wheel to from the steering reference speed up, degrees (the
    /// speed-scaled range caps it from about 50): there the wheel's own lock turns the bike too slowly for a tap's
    /// half lane. From a crawl up to that speed it grows from the wheel's own lock.
    /// </summary>
    public float lockAngle = 16f;
    /// <summary>Most sideways slip the assist asks of the front tyre; its grip peaks at 0.2.</summary>
    public float gripSlip = 0.17f;
    /// <summary>Seconds that a press lasts at least from <see cref="quickPressSpeed"/> up: a quick tap still moves the bike its half lane.</summary>
    public float leastPress = 0.26f;
    /// <summary>
    /// Seconds that a press lasts at least at the steering reference speed: there the front tyre's grip, not the
    /// wheel's lock, caps the turn rate, so the heading of a half-lane move takes longer to build. Slower, the lock
    /// turns the bike quickly enough; faster, the speed itself carries the bike across.
    /// </summary>
    public float slowLeastPress = 0.33f;
    /// <summary>Speeds between which a press lasts longer than <see cref="leastPress"/>, longest at the steering reference speed.</summary>
    public float crawlPressSpeed = 20f, quickPressSpeed = 60f;
    /// <summary>Extra heading per share of the asked sideways speed that the body still lacks.</summary>
    public float slideGain = 1f;
    /// <summary>Degrees that the heading may point past the road's direction to stop a slide no longer asked for.</summary>
    public float counterHeading = 0.5f;

    /// <summary>The steering reference speed that the tuning above is for: buttons' full lock holds up to it.</summary>
    private const float ReferenceLock = 30f;

    /// <summary>The control after its ramp, −1 … +1.</summary>
    [NonSerialized] public float input;
    /// <summary>Seconds since the control was pressed to this side.</summary>
    [NonSerialized] public float pressTime;
    /// <summary>The control of the press under way, kept on through a tap shorter than <see cref="leastPress"/>.</summary>
    [NonSerialized] public float held;

    /// <summary>
    /// The steering for this physics step from the control (−1 full left … +1 full right, 0 straight). Reads the
    /// bike's heading, turn rate and speed; <see cref="BikeSetting.maxSteerAngle"/> must already hold this step's
    /// steering reference.
    /// </summary>
    public float Steer(BikeControl bike, float control, float dt)
    {
        control = Mathf.Clamp(control, -1f, 1f);
        Ramp(control, dt, bike.speed);
        var body = bike.myRigidbody!;
        var forward = Vector3.Transform(Vector3.UnitZ, bike.transform.rotation);
        float ahead = Vector3.Dot(body.velocity, forward);
        if (ahead < assistSpeed) return input;
        float heading = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float turnRate = body.angularVelocity.Y * Mathf.Rad2Deg;
        float error = Mathf.DeltaAngle(heading, WantedHeading(ahead, body.velocity.X, body.mass));
        // The front wheel's reach falls off below the steering reference speed; above it the physics step's own
        // scaling keeps the turn rate per unit of steering about the same, so the gains hold at every speed.
        float reach = MathF.Max(MathF.Min(bike.speed, bike.bikeSetting.maxSteerAngle), 5f) / ReferenceLock;
        return WithinGrip(bike, (headingGain * error - rateGain * turnRate) / reach);
    }

    /// <summary>
    /// Limits the steering to what the front tyre holds: a wheel angle within <see cref="gripSlip"/> of the way the
    /// wheel is travelling (so the tyre stays short of its grip peak), within the wheel's full lock, and at most
    /// <see cref="maxSteer"/> times the range that the physics step leaves the control at this speed.
    /// </summary>
    private float WithinGrip(BikeControl bike, float steer)
    {
        var front = bike.wheels[0];
        var setting = bike.bikeSetting;
        // Degrees of wheel per unit of steering, as the physics step turns it.
        float perUnit = front.maxSteer / Mathf.Clamp(bike.speed / setting.maxSteerAngle, 1f, setting.maxSteerAngle);
        if (perUnit <= 0f) return 0f;
        float fullLock = MathF.Min(Mathf.Lerp(front.maxSteer, lockAngle, Mathf.InverseLerp(crawlPressSpeed, ReferenceLock, bike.speed)), maxSteer * perUnit);
        float low = -fullLock, high = fullLock;
        if (front.collider!.GetGroundHit(out var hit))
        {
            // The sideways slip is the angle from the wheel's heading to its travel, in radians for small angles.
            float travel = front.collider.steerAngle + hit.sidewaysSlip * Mathf.Rad2Deg;
            float grip = gripSlip * Mathf.Rad2Deg;
            low = MathF.Max(low, travel - grip);
            high = MathF.Min(high, travel + grip);
        }
        float wheel = MathF.Min(MathF.Max(steer * perUnit, low), MathF.Max(low, high));
        return wheel / perUnit;
    }

    /// <summary>The sideways speed, m/s, that full lock holds on a bike of this mass, once the press is no longer fresh.</summary>
    public float FullLockSideways(float mass) => laneRate * MathF.Pow(referenceMass / MathF.Max(mass, 1f), 0.25f);

    private void Ramp(float control, float dt, float speed)
    {
        // A press is fresh when it starts from straight or turns the other way; letting go ages it on, so the
        // ramp back to straight asks for no extra sideways speed.
        bool fresh = control != 0f && (input == 0f || MathF.Sign(control) != MathF.Sign(input));
        pressTime = fresh ? 0f : pressTime + dt;
        if (control != 0f) held = control;
        // A press shorter than the least one counts as that long.
        else if (pressTime < LeastPress(speed)) control = held;
        else held = 0f;
        bool growing = MathF.Abs(control) > MathF.Abs(input) && MathF.Sign(control) != -MathF.Sign(input);
        input = Mathf.MoveTowards(input, control, dt / (growing ? rampIn : rampOut));
    }

    /// <summary>Seconds that a press lasts at least at this speed.</summary>
    public float LeastPress(float speed) => Mathf.Lerp(leastPress, slowLeastPress, speed < ReferenceLock
        ? Mathf.InverseLerp(crawlPressSpeed, ReferenceLock, speed)
        : Mathf.InverseLerp(quickPressSpeed, ReferenceLock, speed));

    /// <summary>
    /// The heading, degrees off the road, that brings the sideways speed to the asked one: the heading whose
    /// sideways part of <paramref name="ahead"/> is the asked speed, turned further while the body's sideways speed
    /// still lags behind it. Against a slide that the control no longer asks for, it points at most
    /// <see cref="counterHeading"/> past the road's direction, so letting go straightens the bike without a weave.
    /// </summary>
    private float WantedHeading(float ahead, float sideways, float mass)
    {
        float boost = 1f + pressBoost * MathF.Max(0f, 1f - pressTime / boostTime);
        float asked = input * FullLockSideways(mass) * boost;
        float most = MathF.Sin(maxHeading * Mathf.Deg2Rad);
        float wanted = MathF.Asin(Mathf.Clamp((asked + slideGain * (asked - sideways)) / ahead, -most, most)) * Mathf.Rad2Deg;
        bool reversing = input != 0f && MathF.Sign(input) != MathF.Sign(sideways);
        if (reversing || sideways == 0f) return wanted;
        return sideways > 0f ? MathF.Max(wanted, -counterHeading) : MathF.Min(wanted, counterHeading);
    }
}
