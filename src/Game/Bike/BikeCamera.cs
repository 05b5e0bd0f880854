using System.Collections;

namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The race's player camera: entry point of every riding and attack control, owner of the speed readout and
/// nitro bar, and after all other per-frame work either a smoothed chase camera or one of the bike's view points.
/// </summary>
public class BikeCamera : Behaviour
{
    public Transform? target;
    public Transform? BikerMan;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public List<Transform?> cameraSwitchView = new();
    public BikeUIClass BikeUI = new();
    public int lineOfSightMask;
    public float yVelocity;
    public float xVelocity;
    public int Switch;
    public int gearst;
    public float thisAngle = -150f;
    public float restTime;
    public Rigidbody? myRigidbody;
    public BikeControl? bikeScript;
    public AudioSource? KickSound;
    public GameObject? Weapon;
    public bool leftTurnCheck;
    public bool rightTurnCheck;
    public bool brakeCheck;
    public bool nitroIsClicked;
    public bool punchCheck;
    public bool kickCheck;
    public GameObject? NitroButton;
    public Joystick? fixedJoystick;
    public int i;
    public Slider? CamDistance;

    /// <summary>Scales how far the view widens with speed and nitro (a comfort setting); 0 keeps it at 60°.</summary>
    public float fovScale = 1f;

    /// <summary>Scales the camera's jolts, its top-speed shake and the crash view's sway (a comfort setting); 0 holds it still.</summary>
    public float shakeScale = 1f;

    /// <summary>Degrees the view widens on top of the speed's widening while the nitro burns.</summary>
    public float nitroFov = 9f;

    /// <summary>Metres of shake at the top of the bike's speed: it starts at 60 % of its limit and is full at 85 %.</summary>
    public float topSpeedShake = 0.025f;

    /// <summary>Where the crash view sits from the wreck: back along the road and up, in metres.</summary>
    public Vector2 crashViewOffset = new(7.5f, 3.4f);

    [NonSerialized] private float _nitroWiden;
    [NonSerialized] private float _jolt;
    [NonSerialized] private bool _crashViewPlaced;

    [NonSerialized] private readonly WaitForSeconds weaponShowTime = new(0.5f);

    protected override void Start()
    {
        if (CamDistance is not null) CamDistance.value = GameData.GetCamDistance();
        FindBikeParts();
        cameraSwitchView = bikeScript!.bikeSetting.cameraSwitchView;
        BikerMan = bikeScript.bikeSetting.bikerMan;
        LoadStoredView();
        Weapon = GameObject.FindWithTag("PlayerWeapon");
    }

    protected override void Update()
    {
        if (NitroButton is not null && !NitroButton.activeInHierarchy && bikeScript) bikeScript!.shift = false;
        if (!target) return;
        FindBikeParts();
        if (RidingKeys.AnyDown(RidingKeys.Recover)) RestBike();
        // On the pause and results screens R is the race's retry, behind its interstitial like RESTART.
        if (Input.GetKeyDown(KeyCode.R) && GameManager.Agent?.RetryScreenShown != true) SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        if (restTime != 0f) restTime = Mathf.MoveTowards(restTime, 0f, Time.deltaTime);
        ShowBikeUI();
        var cam = GetComponent<Camera>();
        if (cam is not null) cam.fieldOfView = WidenedView(bikeScript!);
        ViewAndPunchKeys();
        if (!Weapon) RefindWeaponAndViews();
        if (HUDManager.Agent && HUDManager.Agent!.controlIndex == 2 && fixedJoystick is not null) BikeSteer(JoystickSteer(fixedJoystick));
    }

    /// <summary>
    /// Joystick steering: the on-screen stick while the pointer holds it, otherwise the gamepad's stick (or the
    /// steering keys), so a pad player steers in this mode as well.
    /// </summary>
    private static float JoystickSteer(Joystick screenStick) =>
        screenStick.Horizontal != 0f ? screenStick.Horizontal : Input.GetAxis("Horizontal");

    /// <summary>Field of view in degrees: 60 standing, one more degree per 10 of speed, at most 90.</summary>
    public static float FieldOfView(float speed) => Mathf.Clamp(speed / 10f + 60f, 60f, 90f);

    /// <summary>
    /// The view's field: the speed's widening (<see cref="FieldOfView"/>) and the nitro's on top, eased in and out
    /// over a third of a second so the view breathes rather than jumps, both scaled by <see cref="fovScale"/>.
    /// </summary>
    private float WidenedView(BikeControl bike)
    {
        _nitroWiden = Mathf.MoveTowards(_nitroWiden, bike.shifting ? nitroFov : 0f, nitroFov * 3f * Time.unscaledDeltaTime);
        return 60f + (FieldOfView(bike.speed) - 60f + _nitroWiden) * Math.Max(0f, fovScale);
    }

    /// <summary>Knocks the camera by about this many metres; it settles within a fifth of a second.</summary>
    public void Jolt(float metres) => _jolt = Math.Max(_jolt, metres);

    /// <summary>The speed readout: the integer part, no unit.</summary>
    public static string SpeedReadout(float speed) => ((int)speed).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void FindBikeParts()
    {
        bikeScript = target!.GetComponent<BikeControl>();
        myRigidbody = target.GetComponent<Rigidbody>();
    }

    private void LoadStoredView()
    {
        Switch = GameData.GetCameraView();
        // A view stored on a bike with more view points than this one falls back to the chase view.
        if (Switch > cameraSwitchView.Count || Switch < 0) Switch = 0;
        ShowDistanceSlider();
    }

    private void ShowDistanceSlider()
    {
        var parent = CamDistance is null ? null : CamDistance.transform.parent;
        if (parent is not null) parent.gameObject.SetActive(Switch == 0);
    }

    private void ViewAndPunchKeys()
    {
        if (RidingKeys.AnyDown(RidingKeys.View)) CameraSwitch();
        if (RidingKeys.AnyDown(RidingKeys.PunchLeft)) OnPunchLeft();
        if (RidingKeys.AnyDown(RidingKeys.PunchRight)) OnPunchRight();
    }

    private void RefindWeaponAndViews()
    {
        Weapon = GameObject.FindWithTag("PlayerWeapon");
        cameraSwitchView = bikeScript!.bikeSetting.cameraSwitchView;
        LoadStoredView();
    }

    public void ShowBikeUI()
    {
        var bike = bikeScript!;
        gearst = bike.currentGear;
        if (BikeUI.speedText is not null) BikeUI.speedText.text = SpeedReadout(bike.speed);
        thisAngle = Mathf.Clamp(bike.motorRPM / 20f - 175f, -180f, 90f);
        if (BikeUI.barShiftGUI is not null) BikeUI.barShiftGUI.fillAmount = bike.powerShift / 100f;
    }

    protected override void LateUpdate()
    {
        if (!target || !bikeScript) return;
        if (bikeScript!.crash)
        {
            ShowClippingPlane(false);
            CrashView();
            return;
        }
        _crashViewPlaced = false;
        if (Switch >= 1) FixedView();
        else ChaseView();
        Shake();
        ShowPunchButtons();
    }

    /// <summary>
    /// A crash is watched from behind and above the wreck: the camera pulls back and up, in real time so the slow
    /// motion does not hold it, and keeps both the tumbling rider and the bike in view however far apart they fly.
    /// </summary>
    private void CrashView()
    {
        var bike = target!.position;
        var rider = CrashedRider() ?? bike;
        var focus = (bike + rider) * 0.5f + new Vector3(0f, 0.6f, 0f);
        float spread = Vector3.Distance(bike, rider);
        var back = Vector3.Transform(-Vector3.UnitZ, Quat.Euler(0f, transform.eulerAngles.Y, 0f));
        var wanted = focus + back * (crashViewOffset.X + spread * 0.7f) + new Vector3(0f, crashViewOffset.Y + spread * 0.3f, 0f);
        if (!_crashViewPlaced)
        {
            // The first-person view has no "behind" to ease from: start the pull from the chase distance.
            if (Switch >= 1) transform.position = focus + back * distance + new Vector3(0f, height, 0f);
            _crashViewPlaced = true;
        }
        float ease = 1f - MathF.Exp(-2.5f * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, ease);
        transform.LookAt(focus);
    }

    /// <summary>The tumbling rider: the ragdoll once it is out, else the seated rider while it falls.</summary>
    private Vector3? CrashedRider()
    {
        var ragdoll = target!.GetComponent<BikeAttributes>()?.RiderRagdoll;
        if (ragdoll && ragdoll!.activeInHierarchy) return ragdoll.transform.position;
        return BikerMan && BikerMan!.gameObject.activeInHierarchy ? BikerMan.position : null;
    }

    /// <summary>
    /// Hit jolts and the engine's shake near top speed, across the view. Smooth sines of real time rather than
    /// random draws: the game's random sequence stays untouched, and the shake does not freeze in hit-stop.
    /// </summary>
    private void Shake()
    {
        float scale = Math.Max(0f, shakeScale);
        var bike = bikeScript!;
        float top = bike.bikeSetting.LimitForwardSpeed;
        float nearTop = top > 0f ? Mathf.Clamp01((bike.speed / top - 0.6f) / 0.25f) : 0f;
        float t = Time.unscaledTime;
        float engine = topSpeedShake * nearTop;
        float x = _jolt * MathF.Sin(t * 71f) + engine * MathF.Sin(t * 43f);
        float y = _jolt * MathF.Cos(t * 89f) + engine * MathF.Sin(t * 57f + 1.3f);
        _jolt *= MathF.Exp(-18f * Time.unscaledDeltaTime);
        if (_jolt < 0.001f) _jolt = 0f;
        if (scale == 0f || (x == 0f && y == 0f)) return;
        transform.position += Vector3.Transform(new Vector3(x, y, 0f) * scale, transform.rotation);
    }

    private void FixedView()
    {
        var point = Switch - 1 < cameraSwitchView.Count ? cameraSwitchView[Switch - 1] : null;
        if (!point) return;
        transform.position = point!.position;
        transform.rotation = Quaternion.Normalize(Quaternion.Lerp(transform.rotation, point.rotation, Mathf.Clamp01(5f * Time.deltaTime)));
    }

    private void ChaseView()
    {
        float yaw = Mathf.SmoothDampAngle(transform.eulerAngles.Y, target!.eulerAngles.Y, ref yVelocity, smooth);
        transform.eulerAngles = new Vector3(Angle, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, transform.rotation);
        var aim = target.position + new Vector3(0f, height, 0f);
        float d = AdjustLineOfSight(aim, back);
        float pull = CamDistance is null ? 0f : CamDistance.value;
        transform.position = aim + back * d - new Vector3(0f, 0f, pull);
    }

    /// <summary>The chase distance: up to the first obstacle behind the aim point, at most <see cref="distance"/>.</summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction) =>
        Physics.Raycast(target, direction, out RaycastHit hit, distance, lineOfSightMask) ? hit.distance : distance;

    private void ShowPunchButtons()
    {
        var hud = HUDManager.Agent;
        bool firstPerson = Switch == 1;
        if (hud is not null)
        {
            hud.LeftPunchButton?.SetActive(!firstPerson);
            bool tutorial = GameManager.Agent is not null && GameManager.Agent.tutorialOn;
            hud.RightPunchButton?.SetActive(!firstPerson && !tutorial);
        }
        ShowClippingPlane(firstPerson);
    }

    private static void ShowClippingPlane(bool show)
    {
        var rider = RiderAnimScript.Agent;
        if (rider && rider!.clippingPlane is not null) rider.clippingPlane.SetActive(show);
    }

    // ---- riding controls, bound to the HUD ----

    /// <summary>Stored only: the throttle is automatic.</summary>
    public void BikeAccelForward(float amount) => bikeScript!.accelFwd = amount;

    /// <summary>Negative while the brake control is held, 0 on release.</summary>
    public void BikeAccelBack(float amount)
    {
        bikeScript!.accelBack = amount;
        brakeCheck = true;
    }

    /// <summary>−1 full left … +1 full right, 0 straight (written on release too).</summary>
    public void BikeSteer(float amount)
    {
        bikeScript!.steerAmount = amount;
        if (amount < 0f) leftTurnCheck = true;
        if (amount > 0f) rightTurnCheck = true;
    }

    public void BikeHandBrake(bool HBrakeing) => bikeScript!.brake = HBrakeing;

    public void BikeShift(bool Shifting)
    {
        bikeScript!.shift = Shifting;
        nitroIsClicked = true;
    }

    /// <summary>Next view: chase, then each view point in turn, then chase again; the choice is stored.</summary>
    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Count) Switch = 0;
        ShowDistanceSlider();
        GameData.SetCameraView(Switch);
    }

    public void CamDistanceSlider()
    {
        if (CamDistance is not null) GameData.SetCamDistance(CamDistance.value);
    }

    /// <summary>Rights the bike facing where the camera looks; available again after 2 seconds.</summary>
    public void RestBike()
    {
        if (restTime != 0f || myRigidbody is null) return;
        myRigidbody.AddForce(new Vector3(0f, 500000f, 0f));
        myRigidbody.MoveRotation(Quat.Euler(0f, transform.eulerAngles.Y, 0f));
        restTime = 2f;
    }

    // ---- attack controls ----

    private bool OpponentOnLeft()
    {
        var detector = bikeScript is null ? null : bikeScript.GetComponent<PlayerCollisionDetector>();
        return detector is not null && detector.LeftOpponentPostion;
    }

    public void OnClickKick()
    {
        if (OpponentOnLeft()) OnKickLeft();
        else OnKickRight();
        kickCheck = true;
    }

    public void OnClickPunch()
    {
        if (OpponentOnLeft()) OnPunchLeft();
        else OnPunchRight();
        punchCheck = true;
    }

    public void OnKickLeft()
    {
        RiderAnimScript.Agent?.OnKickLeft();
        PlayKickSound();
    }

    public void OnKickRight()
    {
        RiderAnimScript.Agent?.OnKickRight();
        PlayKickSound();
    }

    public void OnPunchLeft()
    {
        RiderAnimScript.Agent?.OnAttackLeft();
        StartCoroutine(weaponHandler(0));
    }

    public void OnPunchRight()
    {
        RiderAnimScript.Agent?.OnAttackRight();
        StartCoroutine(weaponHandler(1));
    }

    private void PlayKickSound()
    {
        if (Sfx.On) KickSound?.Play();
    }

    /// <summary>Shows the weapon in the punching hand (0 left, 1 right) for half a second.</summary>
    public IEnumerator weaponHandler(int index)
    {
        PlayKickSound();
        if (HeldWeapon() is { } shown)
        {
            shown.SetActive(true);
            Weapon!.GetComponentInChildren<WeaponHandler>(true)?.weaponhandselector(index);
        }
        yield return weaponShowTime;
        HeldWeapon()?.SetActive(false);
    }

    private GameObject? HeldWeapon() =>
        Weapon && Weapon!.transform.childCount > 0 ? Weapon.transform.GetChild(0).gameObject : null;
}
