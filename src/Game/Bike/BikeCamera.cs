using System.Collections;

namespace ThrottleBrawl.Game;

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
        if (Input.GetKeyDown(KeyCode.R)) SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        if (restTime != 0f) restTime = Mathf.MoveTowards(restTime, 0f, Time.deltaTime);
        ShowBikeUI();
        var cam = GetComponent<Camera>();
        if (cam is not null) cam.fieldOfView = FieldOfView(bikeScript!.speed);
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
            if (BikerMan) transform.LookAt(BikerMan!.position);
            return;
        }
        if (Switch >= 1) FixedView();
        else ChaseView();
        ShowPunchButtons();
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
