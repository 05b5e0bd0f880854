namespace ThrottleBrawl.Game.Content.World;

/// <summary>The measures of the highway: four lanes along +z between two barriers, in world units.</summary>
public static class RoadLayout
{
    public const int LaneCount = 4;
    public const float LaneWidth = 4.5f;
    /// <summary>Half the width of the driven surface, from the centre line to the edge line.</summary>
    public const float HalfWidth = LaneCount * LaneWidth / 2f;
    /// <summary>Distance of the barriers' centre from the road's centre line.</summary>
    public const float BarrierX = HalfWidth + 2f;
    /// <summary>Half the width of the asphalt, shoulders included.</summary>
    public const float AsphaltHalfWidth = BarrierX + 0.5f;

    public const int SegmentCount = 13;
    /// <summary>Length of one road segment along z.</summary>
    public const float SegmentLength = 96f;
    /// <summary>World z where the first segment begins, a little behind the start line at z 0.</summary>
    public const float FirstSegmentZ = -SegmentLength / 2f;

    /// <summary>The x of each lane's centre, left to right.</summary>
    public static float LaneCenter(int lane) => -HalfWidth + LaneWidth * (lane + 0.5f);
}
