namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>The look of a bike body.</summary>
public enum BikeStyle
{
    /// <summary>Upright bars, round headlight, no fairing.</summary>
    Naked,
    /// <summary>Full fairing, clip-on bars, tucked tail.</summary>
    Sport,
    /// <summary>Long and low, wide bars, low pipes, fat tyres.</summary>
    Cruiser,
    /// <summary>Tall and thin: a flat high seat, a high front mudguard, spoked wheels, the exhaust up under the tail.</summary>
    Supermoto,
    /// <summary>Tall, with a big screen, a broad fairing, panniers and a top box.</summary>
    Tourer,
}

/// <summary>
/// One bike of the catalogue: its name and price, the garage's five rating bars (0 … 1), its paint, and the
/// tuning that follows from the ratings. Cheaper bikes rate lower and ride slower with less grip. Two bikes of one
/// class tell themselves apart by their <c>variant</c> (0 or 1): a different tail, lamp, exhaust or wheels.
/// </summary>
public sealed record BikeModel(
    string name,
    int price,
    BikeStyle style,
    Color paint,
    Color accent,
    float speedRating,
    float accelerationRating,
    float handlingRating,
    float brakingRating,
    float nitroRating,
    int variant = 0)
{
    /// <summary>Engine speed of the automatic up-shift: just past where the engine gives its most power.</summary>
    public const float ShiftUpRPM = 2600f;

    /// <summary>Engine speed of the most power (efficiency times revs peaks here).</summary>
    private const float PowerRPM = 2400f;

    /// <summary>Efficiency at <see cref="PowerRPM"/>.</summary>
    private const float PowerEfficiency = 0.95f;

    /// <summary>
    /// Full lock of the front wheel, degrees (the wheel takes it from the template's steer angle when the bike is
    /// built; the controls then set the speed up to which the whole lock applies, and above it the lock shrinks with
    /// speed). Small enough that the front tyre stays short of its grip peak at full lock from walking pace up, so a
    /// held steer button swings the bike across a lane instead of washing the front out and spinning the tail.
    /// </summary>
    public const float SteerLock = 9f;

    /// <summary>A wheel's mass, kg: light, so the engine's torque goes into the road rather than into spinning it up.</summary>
    public const float WheelMass = 20f;

    /// <summary>The drive builds up to this many times the engine's torque of a step.</summary>
    private const float TorqueBuildUp = 10f;

    /// <summary>Under throttle a little over half the bike's weight rests on the driven rear tyre.</summary>
    private const float RearShare = 0.55f;

    /// <summary>First gear at the engine's peak pushes this share of what the rear tyre holds, so it bites, not spins.</summary>
    private const float GripShare = 0.85f;

    /// <summary>
    /// Engine efficiency by band of 250 RPM: a broad plateau from 1250 to 2750 RPM, so the revs that drop at each
    /// up-shift (and the engine speed that the smoothing carries over from the gear before) stay on full power.
    /// </summary>
    public static readonly float[] EfficiencyTable =
        [0.8f, 0.84f, 0.88f, 0.92f, 0.96f, 1f, 1f, 1f, 1f, 1f, 1f, 0.95f, 0.85f, 0.7f, 0.55f, 0.45f, 0.36f, 0.3f, 0.25f,
         0.2f, 0.1f, 0.05f];

    /// <summary>Top speed without nitro, in the game's unit: the speed rating's range.</summary>
    public float TopSpeed => Mathf.Lerp(165f, 212f, speedRating);

    /// <summary>Tyre grip: the friction stiffness of both wheels.</summary>
    public float Stiffness => Mathf.Lerp(1.5f, 2.1f, handlingRating);

    /// <summary>Torque base without nitro: the engine's power.</summary>
    public float BikePower => Mathf.Lerp(23f, 40f, accelerationRating);

    /// <summary>Torque base while nitro fires.</summary>
    public float ShiftPower => BikePower * Mathf.Lerp(1.15f, 2f, nitroRating);

    public float BrakePower => Mathf.Lerp(6000f, 11000f, brakingRating);

    /// <summary>
    /// Gear ratios, reverse first. First gear is as short as the rear tyre's grip allows; the top gear puts the
    /// engine at its most power at <see cref="TopSpeed"/>; the gears between step evenly.
    /// </summary>
    public float[] Gears
    {
        get
        {
            float first = GripShare * Stiffness * Mass * 9.81f * RearShare * BikeBodyBuilder.WheelRadius / (TorqueBuildUp * BikePower);
            float top = PowerRPM / WheelRPM(TopSpeed);
            float step = MathF.Pow(top / first, 0.25f);
            var gears = new float[6];
            gears[0] = -10f;
            for (int g = 1; g <= 5; g++) gears[g] = first * MathF.Pow(step, g - 1);
            return gears;
        }
    }

    public float Mass => style switch { BikeStyle.Cruiser => 320f, BikeStyle.Sport or BikeStyle.Tourer => 230f, _ => 250f };

    /// <summary>Air drag, chosen so that the top gear's pull at the power peak equals the drag at <see cref="TopSpeed"/>.</summary>
    public float Drag
    {
        get
        {
            float pull = TorqueBuildUp * BikePower * Gears[5] * PowerEfficiency / BikeBodyBuilder.WheelRadius;
            return pull / (Mass * TopSpeed / BikeControl.SpeedUnit);
        }
    }

    /// <summary>
    /// Centre of mass while riding: just below the road, which keeps the body from tipping, but close to it: the
    /// drive acts at the tyre, and the further it sits above the centre of mass the more it presses the nose down
    /// and unloads the rear tyre under throttle (the bike then slides its tail in a turn). Towards the rear wheel,
    /// which loads the driven tyre; quicker bikes carry it further back.
    /// </summary>
    public Vector3 CentreOfMass => new(0f, -0.05f, Mathf.Lerp(-0.15f, -0.3f, accelerationRating));

    /// <summary>Wheel revolutions per minute at a speed in the game's unit.</summary>
    private static float WheelRPM(float speed) => speed / BikeControl.SpeedUnit / BikeBodyBuilder.WheelRadius * 60f / (2f * MathF.PI);
}
