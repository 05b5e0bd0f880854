
namespace ThrottleBrawl.Game.Scenes;

/// <summary>The game's sounds, made once per run and shared by every race scene that is built.</summary>
public static class RaceSounds
{
    /// <summary>The one bank the bikes use too: the clips come out the same, so a second bank was only time.</summary>
    public static SoundBank Bank => SoundBank.Shared;

    /// <summary>A sound-effect source tagged "SFX" on a child of <paramref name="parent"/>.</summary>
    public static AudioSource Effect(Transform parent, string name, string clip)
    {
        var go = new GameObject(name, parent) { tag = "SFX" };
        var source = go.AddComponent<AudioSource>();
        source.clip = Bank[clip];
        source.playOnAwake = false;
        return source;
    }
}
