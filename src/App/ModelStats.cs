
namespace ThrottleBrawl.App;

/// <summary>Triangle counts of the models, one line each, as the lineup scene and the models benchmark print them.</summary>
public static class ModelStats
{
    public static IEnumerable<string> Lines()
    {
        for (int i = 0; i < BikeTemplates.Count; i++)
        {
            var model = BikeCatalogue.Bikes[i];
            var root = new GameObject("Count");
            var frame = BikeBodyBuilder.Build(root.transform, model);
            int wheels = Triangles(frame.WheelFront) + Triangles(frame.WheelBack);
            int bike = Triangles(root.transform);
            int rider = Triangles(BikeRiderTemplates.CreateRider(i).transform);
            Object.DestroyImmediate(root);
            yield return $"bike {i} {model.name,-15} {model.style,-10} body {bike - wheels,5}  wheels {wheels,5}  rider {rider,5}  total {bike + rider,5} triangles";
        }
    }

    /// <summary>Each traffic kind, and the roadside of one segment of each environment.</summary>
    public static IEnumerable<string> WorldLines()
    {
        foreach (var kind in Enum.GetValues<VehicleKind>())
        {
            var m = VehicleModel.Of(kind, Color.white);
            int body = Count(m.Body.Build()), lamps = Count(m.HeadLamps.Build()) + Count(m.TailLamps.Build());
            yield return $"traffic {kind,-10} body {body,5}  lamps {lamps,4}  total {body + lamps,5} triangles";
        }
        var city = new CityMeshes(1);
        yield return $"segment city   blocks {Count(city.Blocks.Build()),6}  windows {Count(city.Windows.Build()),5} triangles";
        yield return $"segment winter scenery {Count(new WinterMeshes(1).Scenery.Build()),6} triangles";
        yield return $"segment road   road {Count(RoadMeshes.Road()),5}  rails and lamps {Count(RoadMeshes.Metal()),5} triangles";
    }

    private static int Count(Mesh mesh) => mesh.triangles.Length / 3;

    /// <summary>Triangles drawn by every renderer at or below <paramref name="t"/>.</summary>
    public static int Triangles(Transform t) =>
        t.GetComponentsInChildren<MeshRenderer>(true).Sum(r => (r.GetComponent<MeshFilter>()?.sharedMesh?.triangles.Length ?? 0) / 3);
}
