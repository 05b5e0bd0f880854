using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// Shows the speed dial in the player's unit. The camera's readout stays in the game's own unit (the traffic
/// reads it back), so in miles an hour it is hidden and a second label shows the converted figure beside "MPH".
/// </summary>
public class SpeedUnits : Behaviour
{
    /// <summary>The game's speed unit per mile an hour.</summary>
    public const float PerMph = 1.609344f;

    public Text? readout;
    public Text? converted;
    public Text? unit;

    protected override void LateUpdate()
    {
        bool mph = PlayerSettings.current.values.mph;
        if (readout is null || converted is null || unit is null) return;
        readout.enabled = !mph;
        converted.enabled = mph;
        unit.text = mph ? "MPH" : "KM/H";
        if (mph && int.TryParse(readout.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int speed))
        {
            converted.text = ((int)(speed / PerMph)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
