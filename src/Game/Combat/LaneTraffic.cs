
namespace ThrottleBrawl.Game.Combat;

/// <summary>Reads the pooled traffic by lane: is a lane taken by a vehicle just ahead of a point on the road?</summary>
public static class LaneTraffic
{
    public static bool Blocked(int lane, float z, float ahead)
    {
        var traffic = TrafficPoolingManager.Agent;
        if (traffic is null || !traffic.gameObject.activeInHierarchy) return false;
        return Blocks(traffic.Group1Vehicles, lane, z, ahead) || Blocks(traffic.Group2Vehicles, lane, z, ahead)
            || Blocks(traffic.Group3Vehicles, lane, z, ahead);
    }

    private static bool Blocks(List<GameObject> vehicles, int lane, float z, float ahead)
    {
        float centre = RoadLayout.LaneCenter(lane);
        foreach (var vehicle in vehicles)
        {
            if (!vehicle || !vehicle.activeInHierarchy) continue;
            var p = vehicle.transform.position;
            float dz = p.Z - z;
            if (dz > -6f && dz < ahead && MathF.Abs(p.X - centre) < RoadLayout.LaneWidth * 0.6f) return true;
        }
        return false;
    }

    /// <summary>The lane whose centre lies nearest to <paramref name="x"/>.</summary>
    public static int Nearest(float x)
    {
        int lane = (int)MathF.Floor((x + RoadLayout.HalfWidth) / RoadLayout.LaneWidth);
        return Math.Clamp(lane, 0, RoadLayout.LaneCount - 1);
    }
}
