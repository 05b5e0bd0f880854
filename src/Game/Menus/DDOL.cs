namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// Kept once per run across scene loads; carries <see cref="home"/>, set by the race's home control, which tells
/// the main menu to open on its first panel.
/// </summary>
public class DDOL : Behaviour
{
    [ThreadStatic] public static DDOL? Agent;
    public bool home;

    protected override void Awake()
    {
        if (Agent)
        {
            Destroy(gameObject);
            return;
        }
        Agent = this;
        DontDestroyOnLoad(gameObject);
    }
}
