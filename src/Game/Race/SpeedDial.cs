namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The HUD's speed dial: its arc fills and its needle turns with the live bike's speed, up to the top of the
/// scale, over the 270° of the dial's scale.
/// </summary>
public class SpeedDial : Behaviour
{
    public Image? sweep;
    public RectTransform? needle;

    /// <summary>Speed of a full sweep, in the game's speed unit.</summary>
    public float fullScale = 220f;

    /// <summary>The dial's scale runs clockwise from bottom left (225°, counter-clockwise from the right) over 270°.</summary>
    public const float ArcStart = 225f, ArcSweep = 270f;

    protected override void Update()
    {
        var bike = GameManager.Agent is { PlayerBike: { } live } && live ? live.GetComponent<BikeControl>() : null;
        if (bike is null) return;
        float share = Mathf.Clamp01(bike.speed / fullScale);
        // The radial fill starts at the bottom and runs clockwise; the scale starts 45° round from there.
        float gap = (270f - ArcStart) / 360f;
        if (sweep is not null) sweep.fillAmount = share <= 0f ? 0f : gap + share * ArcSweep / 360f;
        if (needle is not null) needle.transform.localRotation = Quat.Euler(0f, 0f, ArcStart - 90f - share * ArcSweep);
    }
}
