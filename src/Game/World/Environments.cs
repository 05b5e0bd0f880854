namespace ThrottleBrawl.Game.World;

/// <summary>
/// The four environments a race rides through, by the names the mission table, the race's environment choice, the
/// colour grades and the look preview use: a city or a winter roadside, by day or by night.
/// </summary>
public static class Environments
{
    public const string City = "City";
    public const string Winter = "Winter";
    public const string CityNight = "CityNight";
    public const string WinterNight = "WinterNight";

    /// <summary>All four, in the order of their colour grades.</summary>
    public static readonly string[] All = [City, Winter, CityNight, WinterNight];

    public static bool IsNight(string environment) => environment is CityNight or WinterNight;

    /// <summary>The city roadside; every other name has the winter one.</summary>
    public static bool IsCity(string environment) => environment is City or CityNight;
}
