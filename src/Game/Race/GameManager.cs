namespace ThrottleBrawl.Game;

/// <summary>The race controller. Only the parts the bike reaches so far; the race work fills in the rest.</summary>
public class GameManager : Behaviour
{
    public static GameManager? Agent;

    public GameObject[] mPlayerRiders = [];
    public GameObject[] mPlayerRidersRagdoll = [];
    public BikeCamera? PlayerCamera;
    public bool tutorialOn;

    protected override void Awake() => Agent = this;
}
