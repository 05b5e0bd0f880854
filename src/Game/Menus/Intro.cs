using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>The splash at launch: runs for <see cref="time"/> seconds, then brings in the main menu.</summary>
public sealed class Intro : Behaviour
{
    /// <summary>How long the splash runs, in seconds.</summary>
    public float time = 3f;
    public GameObject? VideoPlayerAndroid;
    public GameObject? VideoPlayerIOS;

    protected override void Awake()
    {
        VideoPlayerAndroid!.SetActive(true);
        VideoPlayerIOS!.SetActive(false);
    }

    protected override void Start()
    {
        Preferences.MainMenuCount = 0;
        StartCoroutine(LoadMainMenu());
    }

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(time);
        var load = SceneManager.LoadSceneAsync(1);
        load.allowSceneActivation = false;
        while (load.progress <= 0.89f) yield return null;
        load.allowSceneActivation = true;
    }
}
