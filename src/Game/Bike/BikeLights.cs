/*
 * Serialized holder for a bike's brake lights; the array starts empty, not null.
 */
namespace ThrottleBrawl.Game.Bike;

[Serializable]
public sealed class BikeLights
{
    public Light[] brakeLights = [];
}
