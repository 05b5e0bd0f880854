namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The desktop's riding controls beside the HUD's on-screen ones, on the player camera: they press the same
/// <see cref="BikeCamera"/> entry points, with the keys and gamepad buttons of the key table (<see cref="Controls"/>).
/// Steering also takes the stick ("Horizontal"), and a stick pushed down brakes. A held control is written only
/// when it changes, so a held HUD button is not overwritten by an idle key.
/// </summary>
public class BikeKeyControls : Behaviour
{
    /// <summary>A stick pushed down past this counts as the brake.</summary>
    public const float BrakeStick = -0.5f;

    [NonSerialized] private float _steer;
    [NonSerialized] private bool _braking;
    [NonSerialized] private bool _nitro;

    protected override void Update()
    {
        var camera = GetComponent<BikeCamera>();
        // The camera is switched off while the revive offer stands: no riding then.
        if (camera is null || !camera.enabled || !camera.bikeScript) return;
        Steer(camera);
        Brake(camera);
        Nitro(camera);
        if (Controls.Pressed(InputAction.Kick)) camera.OnClickKick();
        if (Controls.Pressed(InputAction.Punch)) camera.OnClickPunch();
        if (Controls.Pressed(InputAction.Weapon)) camera.OnClickPunch();
        // The camera reads these four from the keyboard itself; the pad's buttons come in here.
        if (Controls.PressedOnPad(InputAction.PunchLeft)) camera.OnPunchLeft();
        if (Controls.PressedOnPad(InputAction.PunchRight)) camera.OnPunchRight();
        if (Controls.PressedOnPad(InputAction.CameraView)) camera.CameraSwitch();
        if (Controls.PressedOnPad(InputAction.ResetBike)) camera.RestBike();
    }

    private void Steer(BikeCamera camera)
    {
        float steer = Input.GetAxis("Horizontal");
        if (steer == _steer) return;
        _steer = steer;
        camera.BikeSteer(steer);
    }

    private void Brake(BikeCamera camera)
    {
        bool braking = Input.GetAxis("Vertical") < BrakeStick || Controls.Held(InputAction.Brake);
        if (braking == _braking) return;
        _braking = braking;
        camera.BikeAccelBack(braking ? -1f : 0f);
    }

    private void Nitro(BikeCamera camera)
    {
        bool nitro = Controls.Held(InputAction.Nitro);
        if (nitro == _nitro) return;
        _nitro = nitro;
        camera.BikeShift(nitro);
    }
}
