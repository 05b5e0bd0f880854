namespace ThrottleBrawl.Game;

/// <summary>The persistent hand-over between a race and the main menu: which panel the menu opens on.</summary>
public class DDOL : Behaviour
{
    /// <summary>Set by the race's home control: the main menu opens on its first panel.</summary>
    public static bool home;
}
