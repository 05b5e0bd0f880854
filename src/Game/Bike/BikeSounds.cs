namespace ThrottleBrawl.Game.Bike;

/// <summary>The bike's sound sources: three engine layers, the crash, the nitro and the gear change.</summary>
[Serializable]
public sealed class BikeSounds
{
    public AudioSource? IdleEngine;
    public AudioSource? LowEngine;
    public AudioSource? HighEngine;
    public AudioSource? lowCrash;
    public AudioSource? nitro;
    public AudioSource? switchGear;
}
