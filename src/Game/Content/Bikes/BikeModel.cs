namespace ThrottleBrawl.Game;

/// <summary>The look of a bike body.</summary>
public enum BikeStyle
{
    /// <summary>Upright bars, round headlight, no fairing.</summary>
    Naked,
    /// <summary>Full fairing, clip-on bars, tucked tail.</summary>
    Sport,
    /// <summary>Long and low, wide bars, high exhaust pipes.</summary>
    Cruiser,
}

/// <summary>
/// One bike of the catalogue: its name and price, the garage's five rating bars (0 … 1), its paint, and the
/// tuning that follows from the ratings. Cheaper bikes rate lower and ride slower with less grip.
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
    float nitroRating)
{
    /// <summary>Torque base without nitro.</summary>
    public float BikePower => Mathf.Lerp(95f, 150f, accelerationRating);

    /// <summary>Torque base while nitro fires.</summary>
    public float ShiftPower => BikePower * Mathf.Lerp(1.25f, 1.7f, nitroRating);

    public float BrakePower => Mathf.Lerp(6000f, 11000f, brakingRating);

    /// <summary>Tyre grip: the friction stiffness of both wheels.</summary>
    public float Stiffness => Mathf.Lerp(0.8f, 1.25f, handlingRating);

    /// <summary>
    /// Gear ratios, reverse first. A taller top gear lets the engine turn slowly enough at speed to keep pulling,
    /// which is what sets a bike's top speed.
    /// </summary>
    public float[] Gears
    {
        get
        {
            float top = Mathf.Lerp(2.6f, 1.9f, speedRating);
            return [-10f, 9f, 6f, 4.5f, Mathf.Lerp(3.3f, 2.6f, speedRating), top];
        }
    }

    public float Mass => style switch { BikeStyle.Cruiser => 320f, BikeStyle.Sport => 230f, _ => 250f };

    /// <summary>Air drag: the better the speed rating, the slipperier the bike.</summary>
    public float Drag => Mathf.Lerp(0.06f, 0.035f, speedRating);
}
