
namespace ThrottleBrawl.Game.World;

/// <summary>
/// Sets a race scene's baked lighting up: the light-map changer with the road's day and night maps, the
/// glowing materials it switches (lamp heads and windows, at their after-dark glow), and the daylight set in
/// place until the level set-up picks one.
/// </summary>
public static class RoadLighting
{
    /// <summary>How far across the road the light maps reach, each side of the centre line.</summary>
    public const float HalfWidth = 64f;

    private static readonly Color LampGlow = new(1f, 0.88f, 0.62f);
    private static readonly Color WindowGlow = new(0.85f, 0.68f, 0.4f);

    /// <summary>The changer for these segments, lit by a sun in direction <paramref name="towardSun"/> by day.</summary>
    public static LightMapChanger Build(GameObject[] segments, WorldMaterials materials, Vector3 towardSun)
    {
        var changer = new GameObject("LightMapChanger").AddComponent<LightMapChanger>();
        changer.CurvedShadar = materials.NightLit;
        materials.LampHead.SetColor(Material.EmissionColorName, LampGlow);
        materials.Window.SetColor(Material.EmissionColorName, WindowGlow);
        var heads = segments[0].transform.Find("LampHeads")!.GetComponent<MeshFilter>()!.sharedMesh!;
        RoadLightmaps.Bake(changer, segments, new LightmapFootprint(HalfWidth, RoadLayout.SegmentLength), heads, towardSun);
        LightmapSettings.lightmaps = [new LightmapData { lightmapDir = changer.DayNear[0], lightmapColor = changer.DayFar[0] }];
        return changer;
    }
}
