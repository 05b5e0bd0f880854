namespace ThrottleBrawl.Game;

/// <summary>The HUD's speed dial: its sweep follows the live bike's speed up to the bike's top speed.</summary>
public class SpeedDial : Behaviour
{
    public Image? sweep;

    /// <summary>Speed of a full sweep, in the game's speed unit.</summary>
    public float fullScale = 220f;

    protected override void Update()
    {
        var bike = GameManager.Agent is { PlayerBike: { } live } && live ? live.GetComponent<BikeControl>() : null;
        if (sweep is not null && bike is not null) sweep.fillAmount = Mathf.Clamp01(bike.speed / fullScale);
    }
}
