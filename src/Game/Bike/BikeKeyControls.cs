namespace ThrottleBrawl.Game;

/// <summary>
/// The desktop's riding controls beside the HUD's on-screen ones, on the player camera: they press the same
/// <see cref="BikeCamera"/> entry points, with the keys of <see cref="RidingKeys"/>. Steering: the horizontal axis
/// (the keys and the gamepad's stick and pad); brake: the brake keys, the stick pushed down or the left shoulder;
/// nitro: the nitro keys, the gamepad's A or the right shoulder; punch: the punch keys or the gamepad's B; kick: the
/// kick keys or the gamepad's X; view: the gamepad's Y (the view key is the camera's own). A control is written
/// only when it changes, so a held HUD button is not overwritten by an idle key.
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
        if (camera is null || !camera.bikeScript) return;
        Steer(camera);
        Brake(camera);
        Nitro(camera);
        if (RidingKeys.AnyDown(RidingKeys.Kick) || Input.GetKeyDown(KeyCode.JoystickButton2)) camera.OnClickKick();
        if (RidingKeys.AnyDown(RidingKeys.Punch) || Input.GetKeyDown(KeyCode.JoystickButton1)) camera.OnClickPunch();
        if (Input.GetKeyDown(KeyCode.JoystickButton3)) camera.CameraSwitch();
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
        bool braking = Input.GetAxis("Vertical") < BrakeStick || Input.GetKey(KeyCode.JoystickButton4);
        if (braking == _braking) return;
        _braking = braking;
        camera.BikeAccelBack(braking ? -1f : 0f);
    }

    private void Nitro(BikeCamera camera)
    {
        bool nitro = RidingKeys.AnyHeld(RidingKeys.Nitro) || Input.GetKey(KeyCode.JoystickButton0) || Input.GetKey(KeyCode.JoystickButton5);
        if (nitro == _nitro) return;
        _nitro = nitro;
        camera.BikeShift(nitro);
    }
}
