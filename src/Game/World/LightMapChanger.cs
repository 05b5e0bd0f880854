namespace ThrottleBrawl.Game.World;

/// <summary>
/// Holds the day and night sets of baked light maps and switches the scene between them; the road's glowing
/// materials (lamp heads, windows) follow with their emission keywords. The level set-up calls one switch
/// after choosing the environment.
/// </summary>
public sealed class LightMapChanger : Behaviour
{
    [ThreadStatic] public static LightMapChanger? DayNightMode;

    /// <summary>Day light maps, direction part, one per slot.</summary>
    public Texture2D[] DayNear = [];
    /// <summary>Day light maps, colour part, same slots.</summary>
    public Texture2D[] DayFar = [];
    public Texture2D[] NightNear = [];
    public Texture2D[] NightFar = [];
    /// <summary>The lamps along the road; the scene keeps them here, the switches leave them alone.</summary>
    public Light[] StreetLights = [];
    [NonSerialized] public LightmapData[]? dayLightMaps;
    [NonSerialized] public LightmapData[]? nightLightMaps;
    public Material[] CurvedShadar = [];

    protected override void Awake() => DayNightMode = this;

    protected override void Start()
    {
        if (DayNear.Length != DayFar.Length || NightNear.Length != NightFar.Length) return;
        dayLightMaps = Pair(DayNear, DayFar);
        nightLightMaps = Pair(NightNear, NightFar);
    }

    public void SetToDay()
    {
        Apply(dayLightMaps);
        Switch(Material.EmissionOff, Material.EmissionOn);
    }

    public void SetToNight()
    {
        Apply(nightLightMaps);
        Switch(Material.EmissionOn, Material.EmissionOff);
    }

    // Free ride keeps the lighting the scene was built with.
    private static void Apply(LightmapData[]? set)
    {
        if (GameData.CurrentLevel != -1 && set is not null) LightmapSettings.lightmaps = set;
    }

    private void Switch(string on, string off)
    {
        foreach (var m in CurvedShadar)
        {
            m.EnableKeyword(on);
            m.DisableKeyword(off);
        }
    }

    private static LightmapData[] Pair(Texture2D[] direction, Texture2D[] colour)
    {
        var set = new LightmapData[direction.Length];
        for (int i = 0; i < set.Length; i++) set[i] = new LightmapData { lightmapDir = direction[i], lightmapColor = colour[i] };
        return set;
    }
}
