namespace ThrottleBrawl.Game.Menus;

/// <summary>The loading screen shown while a race or the menu loads; the desktop title is the one shown.</summary>
public class LoadingScreen : Behaviour
{
    public GameObject? titleAndroid;
    public GameObject? titleIOS;

    protected override void Awake()
    {
        titleAndroid!.SetActive(true);
        titleIOS!.SetActive(false);
    }
}
