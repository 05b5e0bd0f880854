namespace ThrottleBrawl.Game.Bike;

/// <summary>One surface the wheels recognise by its collider's tag, with its sounds and dust colour.</summary>
[Serializable]
public sealed class HitGround
{
    public string tag = "street";
    public bool grounded;
    public AudioClip? brakeSound;
    public AudioClip? groundSound;
    public Color brakeColor = Color.white;
}
