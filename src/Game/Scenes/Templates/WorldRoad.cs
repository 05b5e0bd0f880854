
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// What the road builder made: the pooling manager, the segments in ring order, and the two roadside
/// switches (element 0 city, element 1 winter, as the race's environment list expects them).
/// </summary>
public sealed record WorldRoad(
    EnvironmentPoolingManager Manager,
    GameObject[] Segments,
    GameObject CityScenery,
    GameObject WinterScenery)
{
    public GameObject[] Environments => [CityScenery, WinterScenery];
}
