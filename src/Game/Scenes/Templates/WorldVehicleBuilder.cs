using static ThrottleBrawl.Game.Scenes.Templates.WorldObjects;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Builds traffic vehicles: a "Traffic" root with a kinematic body and a solid box, and its drawn parts.
/// Vehicles of the same kind and paint share their meshes.
/// </summary>
internal sealed class WorldVehicleBuilder(WorldMaterials materials)
{
    public const string TrafficTag = "Traffic";

    /// <summary>Metres past which a vehicle is drawn lighter, and the size of its far look's cells.</summary>
    private const float FarSwitch = 60f, FarCell = 0.35f;

    /// <summary>Past this a vehicle stands deep in the fog and takes coarser cells still.</summary>
    private const float HorizonSwitch = 150f, HorizonCell = 0.8f;

    private readonly Dictionary<(VehicleKind, Color), VehicleLook> _looks = new();

    private sealed record VehicleLook(Vector3 Center, Vector3 Size, Mesh Body, Mesh HeadLamps, Mesh TailLamps, Mesh Shadow);

    public GameObject Build(VehicleKind kind, Color paint, Transform? parent)
    {
        var look = LookOf(kind, paint);
        var vehicle = new GameObject(kind.ToString(), parent) { tag = TrafficTag };
        var body = vehicle.AddComponent<Rigidbody>();
        body.mass = MassOf(kind);
        body.isKinematic = true;
        Box(vehicle, look.Center, look.Size);
        Rendered(vehicle.transform, "Body", look.Body, materials.Vehicle);
        Rendered(vehicle.transform, "HeadLamps", look.HeadLamps, materials.HeadLamps);
        Rendered(vehicle.transform, "TailLamps", look.TailLamps, materials.TailLamps);
        Rendered(vehicle.transform, "Shadow", look.Shadow, BlobShadow.Material);
        LevelOfDetail.Apply(vehicle, FarSwitch, FarCell, horizonDistance: HorizonSwitch, horizonCellSize: HorizonCell);
        return vehicle;
    }

    private VehicleLook LookOf(VehicleKind kind, Color paint)
    {
        if (_looks.TryGetValue((kind, paint), out var look)) return look;
        var m = VehicleModel.Of(kind, paint);
        look = new VehicleLook(m.Center, m.Size, m.Body.Build(), m.HeadLamps.Build(), m.TailLamps.Build(), BlobShadow.Mesh(m.Size.X * 0.62f, m.Size.Z * 0.56f));
        _looks[(kind, paint)] = look;
        return look;
    }

    /// <summary>Light enough that a crash visibly throws the vehicle aside.</summary>
    private static float MassOf(VehicleKind kind) => kind switch
    {
        VehicleKind.Van or VehicleKind.Pickup => 300f,
        VehicleKind.Truck => 600f,
        VehicleKind.Bus => 700f,
        _ => 200f,
    };
}
