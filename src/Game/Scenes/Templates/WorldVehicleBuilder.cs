using ThrottleBrawl.Game.Content.World;
using static ThrottleBrawl.Game.Scenes.Templates.WorldObjects;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Builds traffic vehicles: a "Traffic" root with a kinematic body and a solid box, and its drawn parts.
/// The meshes of each kind are made once and shared; only the paint differs between vehicles.
/// </summary>
internal sealed class WorldVehicleBuilder(WorldMaterials materials)
{
    public const string TrafficTag = "Traffic";

    private sealed record KindMeshes(VehicleModel Model, Mesh Paint, Mesh Glass, Mesh Rubber, Mesh Trim, Mesh Head, Mesh Tail);

    private readonly Dictionary<VehicleKind, KindMeshes> _kinds = new();

    public GameObject Build(VehicleKind kind, Color paint, Transform? parent)
    {
        var k = MeshesOf(kind);
        var vehicle = new GameObject(kind.ToString(), parent) { tag = TrafficTag };
        var body = vehicle.AddComponent<Rigidbody>();
        body.mass = MassOf(kind);
        body.isKinematic = true;
        Box(vehicle, k.Model.Center, k.Model.Size);

        var t = vehicle.transform;
        Rendered(t, "Body", k.Paint, materials.Paint(paint));
        Rendered(t, "Glass", k.Glass, materials.Glass);
        Rendered(t, "Tyres", k.Rubber, materials.Rubber);
        Rendered(t, "Trim", k.Trim, materials.Trim);
        Rendered(t, "HeadLights", k.Head, materials.HeadLight);
        Rendered(t, "TailLights", k.Tail, materials.TailLight);
        return vehicle;
    }

    private KindMeshes MeshesOf(VehicleKind kind)
    {
        if (_kinds.TryGetValue(kind, out var k)) return k;
        var m = VehicleModel.Of(kind);
        k = new KindMeshes(m, m.Paint.Build(), m.Glass.Build(), m.Rubber.Build(), m.Trim.Build(), m.Head.Build(), m.Tail.Build());
        _kinds[kind] = k;
        return k;
    }

    /// <summary>Light enough that a crash visibly throws the vehicle aside.</summary>
    private static float MassOf(VehicleKind kind) => kind switch
    {
        VehicleKind.Van => 300f,
        VehicleKind.Truck => 600f,
        VehicleKind.Bus => 700f,
        _ => 200f,
    };
}
