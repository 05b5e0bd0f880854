namespace ThrottleBrawl.Game;

/// <summary>The race HUD. Only what the bike and its camera reach so far; the race work fills in the rest.</summary>
public class HUDManager : Behaviour
{
    public static HUDManager? Agent;
    /// <summary>Scoring is live: the race has started and not finished.</summary>
    public static bool canScore;
    /// <summary>The best speed of this race, in the game's speed unit.</summary>
    public static float mHighSpeed;
    /// <summary>The steering control type: 0 buttons, 1 tilt, 2 joystick.</summary>
    public static int controlIndex;

    public GameObject? LeftPunchButton;
    public GameObject? RightPunchButton;

    protected override void Awake() => Agent = this;
}
