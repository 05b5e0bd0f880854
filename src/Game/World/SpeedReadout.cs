namespace ThrottleBrawl.Game.World;

/// <summary>
/// Where the traffic reads the bike's speed as the player sees it: the text of the bike camera's speed
/// readout. The race scene points this at the live readout when it spawns the bike.
/// </summary>
public static class SpeedReadout
{
    /// <summary>The readout's current text, or null while there is no bike.</summary>
    [ThreadStatic] public static Func<string?>? Text;
}
