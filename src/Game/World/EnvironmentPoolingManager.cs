namespace ThrottleBrawl.Game.World;

/// <summary>
/// Keeps the highway endless: a fixed ring of road segments where the one behind the bike jumps to the front
/// each time the bike enters a segment's trigger box.
/// </summary>
public sealed class EnvironmentPoolingManager : Behaviour
{
    [ThreadStatic] public static EnvironmentPoolingManager? Agent;

    public GameObject[] mSegments = [];
    public float[] mSegmentLength = [];
    public BoxCollider[] mSegmentCollider = [];
    public float UpcomingSegmentLength;
    public bool AvoidInitialSegment = true;
    public bool UniformLength;

    /// <summary>Ring positions up to this one advance by the fixed length when the lengths are uniform.</summary>
    private const int UniformRange = 8;
    private const float UniformAdvance = 192f;
    private const float AdvanceFactor = 1.5f;

    protected override void Awake() => Agent = this;

    /// <summary>The bike entered the trigger of the segment at 1-based ring position <paramref name="index"/>.</summary>
    public void PoolSegment(int index)
    {
        RefreshTriggers(index);
        if (AvoidInitialSegment)
        {
            AvoidInitialSegment = false;
            return;
        }
        if (index < 1 || index > mSegments.Length) return;

        int k = index == 1 ? mSegments.Length + 1 : index;
        var moved = mSegments[k - 2].transform;
        var p = moved.position;
        moved.position = new Vector3(p.X, p.Y, UpcomingSegmentLength);
        UpcomingSegmentLength += UniformLength && k <= UniformRange ? UniformAdvance : AdvanceFactor * mSegmentLength[k - 2];
    }

    // Only the trigger just entered stays off, so it cannot fire again before the next segment is reached.
    private void RefreshTriggers(int index)
    {
        for (int i = 0; i < mSegmentCollider.Length; i++) mSegmentCollider[i].enabled = i != index - 1;
    }
}
