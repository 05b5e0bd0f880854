
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Entry points of the world's scene data for the race scene builders. Build the materials once per scene
/// and pass the same set to every call so that road, traffic and props share them.
/// </summary>
public static class WorldTemplates
{
    /// <summary>
    /// The ring of 13 road segments along +z with the pooling manager and the two roadsides; "City" and
    /// "CityNight" show the city, any other name the winter roadside.
    /// </summary>
    public static WorldRoad BuildRoad(string environmentName, WorldMaterials materials, int seed = Roadsides.RaceSeed) =>
        WorldRoadBuilder.Build(environmentName, materials, seed);

    /// <summary>The traffic root with its three groups, their slots and triggers, dealt from a fresh pool.</summary>
    public static WorldTraffic BuildTraffic(WorldMaterials materials) => WorldTrafficBuilder.Build(materials);

    /// <summary>The finish gate at z 0.</summary>
    public static GameObject BuildFinishGate(WorldMaterials materials) => WorldPropBuilder.FinishGate(materials);

    /// <summary>The nitro bottle template tagged "Nitro".</summary>
    public static GameObject BuildNitroBottle(WorldMaterials materials) => WorldPropBuilder.NitroBottle(materials);
}
