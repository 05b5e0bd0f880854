using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>Applies the stored music and effects volumes to every source tagged "BGM" and "SFX" in the scene.</summary>
public class AudioHandler : Behaviour
{
    public GameObject[] SFX = [];
    public GameObject[] BGM = [];

    protected override void Start()
    {
        ApplyPlayerVolumes();
        StartCoroutine(CollectSources());
    }

    /// <summary>
    /// Hands the player's master, music and effects sliders (0 to 100) to the mixer, where they scale what every
    /// source plays; the music and effects switches above stay the mutes.
    /// </summary>
    public static void ApplyPlayerVolumes()
    {
        var values = PlayerSettings.current.values;
        AudioSystem.mixer.masterLevel = values.masterVolume / 100f;
        AudioSystem.mixer.musicLevel = values.musicVolume / 100f;
        AudioSystem.mixer.effectsLevel = values.effectsVolume / 100f;
    }

    // A moment's wait lets every object of the scene exist first.
    private IEnumerator CollectSources()
    {
        yield return new WaitForSecondsRealtime(0.001f);
        SFX = GameObject.FindGameObjectsWithTag("SFX");
        BGM = GameObject.FindGameObjectsWithTag("BGM");
        AudioToggler();
        BGMToggler();
    }

    public void AudioToggler()
    {
        foreach (var source in Sources(SFX)) source.volume = GameData.GetSFXVolume();
    }

    /// <summary>Full music volume is one third.</summary>
    public void BGMToggler()
    {
        foreach (var source in Sources(BGM))
        {
            if (!source.isPlaying) source.Play();
            source.volume = GameData.GetMusicVolume() / 3f;
        }
    }

    public void BGMOFF()
    {
        foreach (var source in Sources(BGM)) source.Stop();
    }

    public void BGMON()
    {
        foreach (var source in Sources(BGM)) source.Play();
    }

    private static IEnumerable<AudioSource> Sources(GameObject[] objects) =>
        objects.Where(o => o).Select(o => o.GetComponent<AudioSource>()).OfType<AudioSource>();
}
