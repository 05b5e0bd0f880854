/*
 * Turns the current controls into forces on the two wheel colliders, once per physics step.
 * FixedUpdate fixes the order: speed and body setup, inputs, gearbox, a pass over each wheel, then
 * motor speed, torque and engine sound. The stages pass their results on through shared fields
 * such as accel, slip, wantedRPM, curTorque and motorRPM, so moving a stage makes its readers work
 * with values from the step before. The crash flag releases the body's roll and swaps the wheel
 * colliders for the wheels' own.
 */
namespace ThrottleBrawl.Game.Bike;

/// <summary>The physics step: speed, inputs, lights, gearbox, the two wheel passes, engine and sound.</summary>
public partial class BikeControl
{
    /// <summary>
    /// Both the wheel speed that full throttle aims for and the ceiling for motorRPM.
    /// </summary>
    private const float MaxWantedRPM = 5500f;
    private const float AirForce = -10000f;

    protected override void FixedUpdate()
    {
        UpdateSpeed();
        SetUpBody();
        ReadInputs();
        UpdateBrakeLights();
        if (bikeSetting.automaticGear) AutomaticGearbox();
        ReverseLatch();
        // Moves a tenth of the way to the throttle's target each step: from 0 at full throttle it
        // goes 550, 1045 and on toward 5500. Braking in the wheel pass sets it back to zero.
        wantedRPM = 0.1f * MaxWantedRPM * accel + 0.9f * wantedRPM;
        float rpmSum = 0f;
        int rpmCount = 0;
        for (int i = 0; i < wheels.Length; i++) WheelPass(i, ref rpmSum, ref rpmCount);
        UpdateMotorRPM(rpmCount > 1 ? rpmSum / rpmCount : rpmSum);
        // Must follow the wheel passes and UpdateMotorRPM, because EngineTorque reads the
        // curTorque set by Nitro and the new motorRPM.
        TorquePass(EngineTorque());
        EngineSound();
    }

    /// <summary>The game's speed of a velocity in metres per second.</summary>
    public static float SpeedOf(Vector3 velocity) => velocity.Length() * SpeedUnit;

    private void UpdateSpeed()
    {
        speed = SpeedOf(myRigidbody!.velocity);
        if (speed <= HighSpeed) return;
        HighSpeed = speed;
        if (HUDManager.Agent) HUDManager.Agent!.SetHighSpeed(speed);
    }

    /// <summary>
    /// Repeated each step because PushDownInAir moves the centre of mass. OnDisable calls it too,
    /// so that a crash frees the roll without waiting for a step.
    /// </summary>
    private void SetUpBody()
    {
        if (crash)
        {
            myRigidbody!.constraints = RigidbodyConstraints.None;
            myRigidbody.centerOfMass = Vector3.Zero;
        }
        else
        {
            myRigidbody!.constraints = RigidbodyConstraints.FreezeRotationZ;
            myRigidbody.centerOfMass = bikeSetting.shiftCentre;
        }
    }

    private void ReadInputs()
    {
        if (!activeControl)
        {
            // Zero throttle without the brake makes BrakesAndGrip apply its 3000 holding torque,
            // so an uncontrolled bike slows to a stop.
            accel = 0f;
            steer = 0f;
            shift = false;
            brake = false;
            return;
        }
        if (controlMode != ControlMode.touch) return;
        // Touch control rides at full throttle by itself. Pulling back counts only above speed 2,
        // so the bike brakes but does not go on into reverse.
        accel = speed > 2f && accelBack < 0f ? accelBack : 1f;
        if (EnableButtons)
        {
            // This also changes the lean limit in TurnLean and the speed divisor in TorquePass;
            // the front wheel's own maxSteer was fixed in Awake.
            bikeSetting.maxSteerAngle = 30f;
            steer = Mathf.MoveTowards(steer, steering.Steer(this, steerAmount, Time.deltaTime), 10f);
            if (clampRotation) ClampHeading();
        }
        else
        {
            bikeSetting.maxSteerAngle = 60f;
            steer = Mathf.MoveTowards(steer, steering.Steer(this, 2f * Input.acceleration.X, Time.deltaTime), 10f);
        }
    }

    /// <summary>Limits the bike's yaw to MinimumX … MaximumX; pitch and roll pass through.</summary>
    private void ClampHeading()
    {
        var q = transform.localRotation;
        // After dividing by W, Y holds the tangent of half the yaw. A yaw of 90 gives Y = 1, whose
        // arctangent is 45, doubled back to 90.
        q = new Quaternion(q.X / q.W, q.Y / q.W, q.Z / q.W, 1f);
        float yaw = 2f * MathF.Atan(q.Y) * Mathf.Rad2Deg;
        float clamped = Mathf.Clamp(yaw, MinimumX, MaximumX);
        // Writing back an unchanged heading would only add rounding noise to the body's pose.
        if (clamped == yaw) return;
        q.Y = MathF.Tan(0.5f * clamped * Mathf.Deg2Rad);
        transform.localRotation = Quaternion.Normalize(q);
    }

    private void UpdateBrakeLights()
    {
        bool lit = accel < 0f || speed < 1f;
        bool freeRide = GameData.CurrentLevel < 0;
        foreach (var light in bikeLights.brakeLights)
        {
            if (!light) continue;
            if (freeRide) ShowBrakeFlare(light, lit);
            else light.intensity = Mathf.Lerp(light.intensity, lit ? 8f : 0f, 0.1f);
        }
    }

    private static void ShowBrakeFlare(Light light, bool lit)
    {
        var flare = light.GetComponent<LensFlare>();
        if (lit) light.enabled = false;
        if (flare is not null) flare.enabled = lit;
    }

    /// <summary>
    /// The first matching case ends the chain, even when its inner speed test fails. Gear 0 is
    /// reverse: it is left only below speed 5 and entered from first only below speed 1. First gear
    /// never drops on low revs, and the delay inside ShiftUp and ShiftDown still limits how often a
    /// change happens.
    /// </summary>
    internal void AutomaticGearbox()
    {
        if (currentGear == 0 && accel > 0f)
        {
            if (speed < 5f) ShiftUp();
        }
        else if (currentGear == 1 && accel < 0f)
        {
            if (speed < 1f) ShiftDown();
        }
        else if (motorRPM > bikeSetting.shiftUpRPM && accel > 0f && speed > 10f && !brake)
        {
            ShiftUp();
        }
        else if (motorRPM < bikeSetting.shiftDownRPM && currentGear >= 2)
        {
            ShiftDown();
        }
    }

    /// <summary>
    /// Latches below speed 1 and holds only while gear 0 stays engaged. Speed is a length and never
    /// negative, so the throttle flips only if gears[0] is negative: a ratio of -2 would give a
    /// threshold of 20.
    /// </summary>
    private void ReverseLatch()
    {
        if (speed < 1f) Backward = true;
        if (currentGear != 0 || !Backward) Backward = false;
        else if (speed < -10f * bikeSetting.gears[0]) accel = -accel;
    }

    /// <summary>
    /// Index 1 is the rear wheel, as Awake builds the array. BrakesAndGrip has to come before
    /// SetRearGrip, which divides by the slip it blends, and before SpinWheel, which turns the
    /// wheel on from the angle it may have restored.
    /// </summary>
    private void WheelPass(int index, ref float rpmSum, ref int rpmCount)
    {
        var w = wheels[index];
        bool rear = index == 1;
        if (w.drive)
        {
            rpmSum += DriveRPM(w.collider!);
            rpmCount++;
        }
        SwitchColliders(w);
        BrakesAndGrip(w, rear);
        if (rear) SetRearGrip(w.collider!);
        Nitro();
        SpinWheel(w);
        GroundContact(w, index);
    }

    /// <summary>
    /// In neutral, or braking in the two lowest gears, the revs follow the throttle instead of the
    /// wheel.
    /// </summary>
    private float DriveRPM(WheelCollider collider)
    {
        if (NeutralGear) return 2f * bikeSetting.idleRPM * accel;
        if (brake && currentGear < 2) return accel * bikeSetting.idleRPM;
        return collider.rpm;
    }

    private void SwitchColliders(WheelComponent w)
    {
        w.collider!.enabled = !crash;
        var own = w.wheel!.GetComponent<Collider>();
        if (own is not null) own.enabled = crash;
    }

    /// <summary>
    /// With the brake on and no negative throttle, the front wheel enters neither branch and keeps
    /// its last brake torque. Both wheels blend the one slip field, so it can move twice per step.
    /// </summary>
    private void BrakesAndGrip(WheelComponent w, bool rear)
    {
        var collider = w.collider!;
        if (!brake && accel >= 0f)
        {
            collider.brakeTorque = accel == 0f ? 3000f : 0f;
            slip = Mathf.Lerp(slip, 1f, 0.02f);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (brake && rear))
        {
            if (brake && accel > 0f) slip = Mathf.Lerp(slip, bikeSetting.slipBrake, accel * 0.01f);
            else slip = Mathf.Lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
            wantedRPM = 0f;
            collider.brakeTorque = bikeSetting.brakePower;
            // Puts the wheel back to the angle stored before braking, so it does not appear to
            // roll on.
            w.rotation = w_rotate;
        }
    }

    private void SetRearGrip(WheelCollider collider)
    {
        // More slip means less grip: a slip of 2 halves the stiffness.
        float stiffness = bikeSetting.stiffness / slip;
        var forward = collider.forwardFriction;
        forward.stiffness = stiffness;
        collider.forwardFriction = forward;
        var sideways = collider.sidewaysFriction;
        sideways.stiffness = stiffness;
        collider.sidewaysFriction = sideways;
    }

    /// <summary>Runs once per wheel, so the charge drains and refills twice per physics step.</summary>
    internal void Nitro()
    {
        float dt = Time.deltaTime;
        if (shift && speed > 20f && shifmotor)
        {
            shifting = true;
            // Tested before the drain, so the boost locks one pass after the charge runs out.
            if (powerShift == 0f) shifmotor = false;
            powerShift = Mathf.MoveTowards(powerShift, 0f, 10f * dt);
            FadeNitroSoundIn(dt);
            curTorque = powerShift > 0f ? bikeSetting.shiftPower : bikeSetting.bikePower;
            SetNitroRate(powerShift > 0f ? 50f : 0f, dt);
        }
        else
        {
            shifting = false;
            // The boost unlocks only above 20, which keeps it from flickering on an empty charge.
            // With two passes per step, a full charge lasts about 5 seconds and climbing from 0 to
            // 20 takes about 2.
            if (powerShift > 20f) shifmotor = true;
            FadeNitroSoundOut(dt);
            powerShift = Mathf.MoveTowards(powerShift, 100f, 5f * dt);
            curTorque = bikeSetting.bikePower;
            SetNitroRate(0f, dt);
        }
    }

    private void FadeNitroSoundIn(float dt)
    {
        var source = bikeSounds.nitro;
        if (source is null) return;
        source.volume = Sfx.On ? Mathf.Lerp(source.volume, 1f, 10f * dt) : 0f;
        if (!source.isPlaying) source.Play();
    }

    private void FadeNitroSoundOut(float dt)
    {
        var source = bikeSounds.nitro;
        if (source is null) return;
        source.volume = Mathf.MoveTowards(source.volume, 0f, 2f * dt);
        if (source.volume == 0f && source.isPlaying) source.Stop();
    }

    private void SetNitroRate(float target, float dt)
    {
        SetEmissionRate(bikeParticles.shiftParticle1, target, dt);
        SetEmissionRate(bikeParticles.shiftParticle2, target, dt);
    }

    private static void SetEmissionRate(ParticleSystem? particles, float target, float dt)
    {
        if (particles is null) return;
        var emission = particles.emission;
        emission.rateOverTime = Mathf.Lerp(emission.rateOverTime, target, 10f * dt);
    }

    private static void SpinWheel(WheelComponent w)
    {
        // One rpm is 6 degrees per second, so 100 rpm over a 0.02 second step turns the wheel 12
        // degrees.
        w.rotation = Mathf.Repeat(w.rotation + Time.deltaTime * w.collider!.rpm * 360f / 60f, 360f);
        w.wheel!.localRotation = Quat.Euler(w.rotation, 0f, 0f);
    }

    private void GroundContact(WheelComponent w, int index)
    {
        var collider = w.collider!;
        var axlePos = w.axle!.localPosition;
        bool hit = collider.GetGroundHit(out WheelHit groundHit);
        float travel = bikeWheels.setting.Distance;
        float height;
        // During a wheelie the front wheel is treated as off the ground even if its collider still
        // reports a hit.
        if (hit && (index == 1 || Wheelie == 0f))
        {
            if (bikeParticles.brakeParticlePrefab is not null) GroundEffect(w, index, groundHit);
            // d is the height of the wheel's centre above the contact point. With radius 0.3 and d
            // 0.35 the axle drops 0.05 to close the gap, within the suspension travel around its
            // start position.
            float d = Vector3.Dot(w.wheel!.position - groundHit.point, transform.up);
            height = Mathf.Clamp(axlePos.Y - (d - collider.radius), w.startPos.Y - travel, w.startPos.Y + travel);
            myRigidbody!.angularDrag = crash ? 0f : 10f;
            // Both wheels write this flag, so after the step it tells the rear wheel's contact.
            grounded = true;
        }
        else
        {
            grounded = false;
            if (Particle[index]) SetEmitting(Particle[index]!.GetComponent<ParticleSystem>(), false);
            height = w.startPos.Y - travel;
            // Asks the colliders rather than the flag, so a wheelie with the rear wheel down is
            // not pushed.
            if (!wheels[0].collider!.isGrounded && !wheels[1].collider!.isGrounded) PushDownInAir();
        }
        w.axle.localPosition = axlePos with { Y = height };
    }

    private void PushDownInAir()
    {
        // SetUpBody restores the centre in the next step; the drag stays at 1 until a wheel
        // touches ground again.
        myRigidbody!.centerOfMass = new Vector3(0f, 0.2f, 0f);
        myRigidbody.angularDrag = 1f;
        myRigidbody.AddForce(new Vector3(0f, AirForce, 0f));
    }

    private static void SetEmitting(ParticleSystem? particles, bool on)
    {
        if (particles is null) return;
        var emission = particles.emission;
        emission.enabled = on;
    }

    internal void UpdateMotorRPM(float averageRPM)
    {
        // Follows the geared wheel speed by 5% per step; the absolute value keeps it positive in
        // reverse.
        motorRPM = 0.95f * motorRPM + 0.05f * MathF.Abs(averageRPM * bikeSetting.gears[currentGear]);
        if (motorRPM > MaxWantedRPM) motorRPM = 5200f;
    }

    internal float EngineTorque()
    {
        // With the default table, 2100 / 250 gives band 8 and a factor of 1.0. The clamp is needed
        // at 5500, which would give 22, one past the last entry.
        int band = Math.Clamp((int)(motorRPM / efficiencyTableStep), 0, efficiencyTable.Length - 1);
        return curTorque * bikeSetting.gears[currentGear] * efficiencyTable[band];
    }

    private void TorquePass(float torque)
    {
        foreach (var w in wheels)
        {
            var collider = w.collider!;
            if (w.drive) ApplyDrive(collider, torque);
            // Steering weakens with speed: at speed 90 and maxSteerAngle 30 the angle is a third.
            // The rear wheel's maxSteer is 0, so it stays straight.
            collider.steerAngle = steer * w.maxSteer / Mathf.Clamp(speed / bikeSetting.maxSteerAngle, 1f, bikeSetting.maxSteerAngle);
        }
    }

    private void ApplyDrive(WheelCollider collider, float torque)
    {
        var s = bikeSetting;
        // wantedRPM acts as a speed limiter: a wheel already turning faster gets no torque.
        if (MathF.Abs(collider.rpm) > MathF.Abs(wantedRPM) || brake || accel == 0f || NeutralGear)
        {
            collider.motorTorque = 0f;
        }
        else if ((speed < s.LimitForwardSpeed && currentGear > 0) || (speed < s.LimitBackwardSpeed && currentGear == 0))
        {
            // The torque builds up toward ten times the engine's torque over a few steps.
            collider.motorTorque = torque + 0.9f * collider.motorTorque;
        }
        else
        {
            collider.motorTorque = 0f;
            // Replaces the brake torque set in this step's wheel pass, holding the bike at its
            // speed limit.
            collider.brakeTorque = 2000f;
        }
    }

    private void EngineSound()
    {
        var s = bikeSetting;
        // Idle revs give 1.2 / 1.5 = 0.8, and shiftUpRPM gives 2.2 / 1.5, about 1.47.
        Pitch = Mathf.Clamp((motorRPM - s.idleRPM) / (s.shiftUpRPM - s.idleRPM) + 1.2f, 1f, 10f) / 1.5f;
        // Runs out in about 10 steps after an upshift and 20 after a downshift; until then
        // RevEngine holds the low engine sound.
        shiftTime = Mathf.MoveTowards(shiftTime, 0f, 0.1f);
        var sounds = bikeSounds;
        if (!Sfx.On)
        {
            SetVolume(sounds.IdleEngine, 0f);
            SetVolume(sounds.LowEngine, 0f);
            SetVolume(sounds.HighEngine, 0f);
        }
        else if (currentGear == 0 || Pitch == 1f)
        {
            FadeVolume(sounds.IdleEngine, 1f, 0.1f);
            FadeVolume(sounds.LowEngine, 0.5f, 0.1f);
            FadeVolume(sounds.HighEngine, 0f, 0.1f);
        }
        else
        {
            RevEngine(sounds);
        }
    }

    private void RevEngine(BikeSounds sounds)
    {
        FadeVolume(sounds.IdleEngine, 1.8f - Pitch, 0.1f);
        // PitchDelay still holds the Pitch of the previous call here, so it must be updated last.
        bool rising = (Pitch > PitchDelay || accel > 0f) && shiftTime == 0f;
        FadeVolume(sounds.LowEngine, rising ? 0f : 1f, 0.2f);
        FadeVolume(sounds.HighEngine, rising ? 1f : 0f, 0.2f);
        if (sounds.HighEngine is not null) sounds.HighEngine.pitch = Pitch / 1.5f;
        if (sounds.LowEngine is not null) sounds.LowEngine.pitch = Pitch / 1.5f;
        PitchDelay = Pitch;
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null) source.volume = volume;
    }

    // Every engine layer is divided by 1.5 after the blend, each step, so it settles well below its target.
    private static void FadeVolume(AudioSource? source, float target, float t)
    {
        // With target 1, a blend of 0.1 settles near 0.17 and one of 0.2 near 0.29.
        if (source is not null) source.volume = Mathf.Lerp(source.volume, target, t) / 1.5f;
    }
}
