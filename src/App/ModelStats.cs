using ThrottleBrawl.Game;
using ThrottleBrawl.Game.Scenes.Templates;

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

    /// <summary>Triangles drawn by every renderer at or below <paramref name="t"/>.</summary>
    public static int Triangles(Transform t) =>
        t.GetComponentsInChildren<MeshRenderer>(true).Sum(r => (r.GetComponent<MeshFilter>()?.sharedMesh?.triangles.Length ?? 0) / 3);
}
