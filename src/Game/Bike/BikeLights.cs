namespace ThrottleBrawl.Game;

[Serializable]
public sealed class BikeLights
{
    public Light[] brakeLights = [];
}
