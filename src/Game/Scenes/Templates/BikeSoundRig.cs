
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The bike's sound group: three looping engine layers, crash, nitro and gear-change sources.</summary>
public static class BikeSoundRig
{
    public static (BikeSounds sounds, GameObject group) Build(Transform root)
    {
        var group = Primitives.Empty(root, "Sounds", new Vector3(0f, 0.6f, 0f));
        var sounds = new BikeSounds
        {
            IdleEngine = Source(group, "IdleEngine", SoundBank.EngineIdle, true),
            LowEngine = Source(group, "LowEngine", SoundBank.EngineLow, true),
            HighEngine = Source(group, "HighEngine", SoundBank.EngineHigh, true),
            lowCrash = Source(group, "lowCrash", SoundBank.Crash, false),
            nitro = Source(group, "nitro", SoundBank.Nitro, false),
            switchGear = Source(group, "switchGear", SoundBank.GearClick, false),
        };
        sounds.nitro!.loop = true;
        return (sounds, group);
    }

    /// <summary>The camera's attack sound (kicks and punches).</summary>
    public static AudioSource KickSound(GameObject camera)
    {
        var source = camera.AddComponent<AudioSource>();
        source.clip = SoundBank.Shared[SoundBank.Kick];
        source.playOnAwake = false;
        return source;
    }

    private static AudioSource Source(GameObject group, string name, string clip, bool engine)
    {
        var source = Primitives.Empty(group.transform, name, Vector3.Zero).AddComponent<AudioSource>();
        source.clip = SoundBank.Shared[clip];
        source.loop = engine;
        source.playOnAwake = engine;
        // The engine layers and the nitro fade in from silence as the bike runs; the crash and the gear click are
        // one-shots, heard at once.
        source.volume = engine || clip == SoundBank.Nitro ? 0f : 1f;
        return source;
    }
}
