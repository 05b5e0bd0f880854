namespace ThrottleBrawl.Game.World;

/// <summary>
/// The baked lighting of the road, made in code: one light-map slot that every road segment shares (the
/// segments repeat the same lamp layout), a daylight set with soft rail and pole shadows, and a night set of
/// moonlight with warm pools of lamp light under every lamp head. Also gives the segments' meshes their
/// light-map coordinates (a view from above) and points their renderers at the slot.
/// </summary>
public static class RoadLightmaps
{
    public const int Width = 128;
    public const int Height = 192;

    /// <summary>
    /// The last bake: it depends only on the footprint, the sun and the lamps, which every race on the same road
    /// shares, so a new race takes fresh textures of the same texels instead of painting them again.
    /// </summary>
    [ThreadStatic] private static (LightmapFootprint footprint, Vector3 towardSun, Vector3[] lamps, Texture2D[] maps)? _lastBake;

    /// <summary>Fills the changer's four texture arrays from the segments' lamp heads, lit from <paramref name="towardSun"/>.</summary>
    public static void Bake(LightMapChanger changer, GameObject[] segments, LightmapFootprint footprint,
        Mesh lampHeads, Vector3 towardSun)
    {
        var maps = Maps(footprint, LampHeads(lampHeads), towardSun);
        changer.DayNear = [Copy(maps[0])];
        changer.DayFar = [Copy(maps[1])];
        changer.NightNear = [Copy(maps[2])];
        changer.NightFar = [Copy(maps[3])];
        Assign(segments, footprint);
    }

    /// <summary>Day direction, day colour, night direction, night colour.</summary>
    private static Texture2D[] Maps(LightmapFootprint footprint, List<Vector3> lamps, Vector3 towardSun)
    {
        if (_lastBake is { } last && last.footprint == footprint && last.towardSun == towardSun && last.lamps.SequenceEqual(lamps))
            return last.maps;
        var day = new DaylightMap(footprint, Vector3.Normalize(towardSun), lamps);
        var night = new LampLightMap(footprint, lamps);
        Texture2D[] maps = [day.Direction(), day.Colour(), night.Direction(), night.Colour()];
        _lastBake = (footprint, towardSun, lamps.ToArray(), maps);
        return maps;
    }

    private static Texture2D Copy(Texture2D source)
    {
        var copy = new Texture2D(source.width, source.height) { name = source.name, bilinear = source.bilinear, repeat = source.repeat };
        copy.SetPixels(source.GetPixels());
        copy.Apply();
        return copy;
    }

    /// <summary>Points every renderer under the segments at slot 0 and gives each mesh its coordinates once.</summary>
    public static void Assign(GameObject[] segments, LightmapFootprint footprint)
    {
        var done = new HashSet<Mesh>();
        foreach (var segment in segments)
        {
            Matrix4x4.Invert(segment.transform.localToWorldMatrix, out var toSegment);
            foreach (var r in segment.GetComponentsInChildren<MeshRenderer>(true))
            {
                r.lightmapIndex = 0;
                var toLocal = r.transform.localToWorldMatrix * toSegment;
                // The far look shares the slot, so it needs the coordinates as much as the full mesh does.
                foreach (var mesh in (Mesh?[])[r.GetComponent<MeshFilter>()?.sharedMesh, r.lodMesh])
                {
                    if (mesh is null || !done.Add(mesh)) continue;
                    mesh.uv2 = Array.ConvertAll(mesh.vertices, v => footprint.ToUv(Vector3.Transform(v, toLocal)));
                }
            }
        }
    }

    /// <summary>The centres of the lamp heads: the mesh's vertices gathered into clumps a few units apart.</summary>
    public static List<Vector3> LampHeads(Mesh heads)
    {
        var clumps = new List<(Vector3 sum, int count)>();
        foreach (var v in heads.vertices)
        {
            int i = clumps.FindIndex(c => Vector3.Distance(c.sum / c.count, v) < 2f);
            if (i < 0) clumps.Add((v, 1));
            else clumps[i] = (clumps[i].sum + v, clumps[i].count + 1);
        }
        return clumps.ConvertAll(c => c.sum / c.count);
    }
}
