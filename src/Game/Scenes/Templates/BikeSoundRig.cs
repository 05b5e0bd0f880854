namespace ThrottleBrawl.Game;

/// <summary>The bike's sound group: three looping engine layers, crash, nitro and gear-change sources.</summary>
public static class BikeSoundRig
{
    public static (BikeSounds sounds, GameObject group) Build(Transform root)
    {
        var group = Primitives.Empty(root, "Sounds", new Vector3(0f, 0.6f, 0f));
        var sounds = new BikeSounds
        {
            IdleEngine = Source(group, "IdleEngine", true),
            LowEngine = Source(group, "LowEngine", true),
            HighEngine = Source(group, "HighEngine", true),
            lowCrash = Source(group, "lowCrash", false),
            nitro = Source(group, "nitro", false),
            switchGear = Source(group, "switchGear", false),
        };
        sounds.nitro!.loop = true;
        return (sounds, group);
    }

    private static AudioSource Source(GameObject group, string name, bool engine)
    {
        var source = Primitives.Empty(group.transform, name, Vector3.Zero).AddComponent<AudioSource>();
        source.loop = engine;
        source.playOnAwake = engine;
        source.volume = 0f;
        return source;
    }
}
