using System.Collections;

namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The player's motorbike: the rigid body on this object rides on two wheel colliders that the bike creates
/// itself. Each physics step turns the controls into torque and steering (see the Step file); each frame leans
/// and lifts the visible body (see the Frame file). Speeds are in the game's unit: metres per second × 2.7.
/// </summary>
public partial class BikeControl : Behaviour
{
    /// <summary>Metres per second to the game's speed unit.</summary>
    public const float SpeedUnit = 2.7f;

    public ControlMode controlMode = ControlMode.simple;
    public bool activeControl;
    public BikeWheels bikeWheels = new();
    public BikeLights bikeLights = new();
    public BikeSounds bikeSounds = new();
    public BikeParticles bikeParticles = new();
    public GameObject?[] Particle = new GameObject?[4];
    public BikeSetting bikeSetting = new();
    public Quaternion SteerRotation;
    public bool grounded = true;
    public float MotorRotation;
    public bool crash;
    public float steer;
    public bool brake;
    public float slip;
    public bool Backward;
    public float steer2;
    public float accel;
    public bool shifmotor;
    public float curTorque = 100f;
    public float powerShift = 100f;
    public bool shift;
    public float flipRotate;
    public float speed;
    public float HighSpeed;
    public float[] efficiencyTable =
        [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f,
         0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    public float efficiencyTableStep = 250f;
    public float shiftDelay;
    public float Pitch;
    public float PitchDelay;
    public float shiftTime;
    public int currentGear;
    public bool NeutralGear = true;
    public float motorRPM;
    public float wantedRPM;
    public float w_rotate;
    public Rigidbody? myRigidbody;
    public bool shifting;
    public float Wheelie;
    public Quaternion deltaRotation1 = default;
    public Quaternion deltaRotation2 = default;
    public float accelFwd;
    public float accelBack;
    public float steerAmount;
    public WheelComponent[] wheels = [];
    public ParticleSystem? BlastEffect;
    public Vector3 FPSCamOrigPos;
    public bool EnableButtons;
    public bool clampRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    /// <summary>Shapes the steering control into the steering of each physics step.</summary>
    public SteeringAssist steering = new();

    [NonSerialized] private readonly WaitForSeconds resetWait = new(2f);
    [NonSerialized] private readonly WaitForSeconds blastWait = new(1f);

    protected override void Awake()
    {
        if (bikeSetting.automaticGear) NeutralGear = false;
        myRigidbody = GetComponent<Rigidbody>();
        SteerRotation = bikeSetting.bikeSteer!.localRotation;
        var connect = bikeWheels.wheels;
        wheels =
        [
            SetWheelComponent(connect.wheelFront!, connect.AxleFront!, false, bikeSetting.maxSteerAngle, 0f),
            SetWheelComponent(connect.wheelBack!, connect.AxleBack!, true, 0f, 0f),
        ];
        foreach (var w in wheels)
        {
            var t = w.collider!.transform;
            t.localPosition = t.localPosition with { X = 0f };
            ConfigureCollider(w.collider);
        }
    }

    protected override void Start()
    {
        controlMode = ControlMode.touch;
        StartCoroutine(Blasteffect());
    }

    /// <summary>
    /// The crash handling disables the bike in the moment it sets the crash, so no physics step runs to see it:
    /// cut the drive here and let the wreck fall on its own colliders, as the step would have.
    /// </summary>
    protected override void OnDisable()
    {
        if (!crash) return;
        SetUpBody();
        foreach (var w in wheels)
        {
            w.collider!.motorTorque = 0f;
            SwitchColliders(w);
        }
    }

    /// <summary>Builds one simulated wheel: a collider object on the bike root at the visible wheel.</summary>
    public WheelComponent SetWheelComponent(Transform wheel, Transform axle, bool drive, float maxSteer, float pos_y)
    {
        var holder = new GameObject(wheel.name + "WheelCollider", transform);
        holder.transform.position = wheel.position;
        holder.transform.eulerAngles = transform.eulerAngles;
        var collider = holder.AddComponent<WheelCollider>();
        return new WheelComponent
        {
            drive = drive,
            wheel = wheel,
            axle = axle,
            collider = collider,
            pos_y = holder.transform.localPosition.Y,
            maxSteer = maxSteer,
            startPos = axle.localPosition,
        };
    }

    private void ConfigureCollider(WheelCollider collider)
    {
        var setting = bikeWheels.setting;
        collider.suspensionDistance = setting.Distance;
        var spring = collider.suspensionSpring;
        spring.spring = bikeSetting.springs;
        spring.damper = bikeSetting.dampers;
        collider.suspensionSpring = spring;
        collider.radius = setting.Radius;
        collider.mass = setting.Weight;
        var forward = collider.forwardFriction;
        forward.extremumSlip = 0.4f;
        forward.asymptoteSlip = 0.8f;
        forward.asymptoteValue = 0.5f;
        forward.stiffness = bikeSetting.stiffness;
        collider.forwardFriction = forward;
        var sideways = collider.sidewaysFriction;
        sideways.extremumSlip = 0.2f;
        sideways.asymptoteSlip = 0.5f;
        sideways.asymptoteValue = 0.75f;
        sideways.stiffness = bikeSetting.stiffness;
        collider.sidewaysFriction = sideways;
    }

    public void ShiftUp()
    {
        float t = Time.timeSinceLevelLoad;
        if (t < shiftDelay || currentGear >= bikeSetting.gears.Length - 1) return;
        if (Sfx.On) bikeSounds.switchGear?.Play();
        if (bikeSetting.automaticGear || currentGear != 0) currentGear++;
        else if (NeutralGear)
        {
            currentGear = 1;
            NeutralGear = false;
        }
        else
        {
            NeutralGear = true;
        }
        shiftDelay = t + 1f;
        shiftTime = 1f;
    }

    public void ShiftDown()
    {
        float t = Time.timeSinceLevelLoad;
        if (t < shiftDelay || (currentGear <= 0 && !NeutralGear)) return;
        if (Sfx.On) bikeSounds.switchGear?.Play();
        if (bikeSetting.automaticGear) currentGear--;
        else if (currentGear == 0) NeutralGear = false;
        else if (currentGear >= 2) currentGear--;
        else
        {
            currentGear = 0;
            NeutralGear = true;
        }
        shiftTime = 2f;
        shiftDelay = t + 0.1f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Sfx.On) bikeSounds.lowCrash?.Play();
    }

    /// <summary>Watches for the crash and plays the explosion a second later; starts the stuck-bike watchdog.</summary>
    private IEnumerator Blasteffect()
    {
        yield return WaitForEndOfFrame.Instance;
        StartCoroutine(ResetBike());
        while (!crash) yield return WaitForEndOfFrame.Instance;
        yield return blastWait;
        BlastEffect?.Play();
    }

    /// <summary>Every 2 seconds: a bike that stands still with the throttle on is set upright on the centre line.</summary>
    private IEnumerator ResetBike()
    {
        while (true)
        {
            if (accel != 0f && speed < 1f && HUDManager.Agent && HUDManager.Agent!.canScore)
            {
                var p = transform.position;
                transform.rotation = Quaternion.Identity;
                transform.position = new Vector3(0f, p.Y + 0.025f, p.Z);
            }
            yield return resetWait;
        }
    }
}
