namespace ThrottleBrawl.Game.Menus;

/// <summary>Keeps its object once per run across scene loads; a later copy removes itself.</summary>
public class DontDestroyOnLoadObject : Behaviour
{
    [ThreadStatic] public static DontDestroyOnLoadObject? Agent;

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
