namespace ThrottleBrawl.Engine;

/// <summary>
/// Everything a collider's shape pose is computed from: the pose versions of its Transform and of its body's, its
/// own size, centre and axis, and the body's centre of mass. Equal stamps give the same pose, so the sync can be
/// skipped. A collider that joins another body starts from an empty stamp.
/// </summary>
internal readonly record struct SyncStamp(
    bool taken,
    int ownVersion,
    int bodyVersion,
    Vector3 size,
    Vector3 center,
    Quaternion axis,
    Vector3 centerOfMass)
{
    public static SyncStamp Of(Collider c)
    {
        var host = c.host;
        return new SyncStamp(true, c.transform.poseVersion, host?.transform.poseVersion ?? 0, c.ShapeSize, c.ShapeCenter,
            c.ShapeAxis, host?.centerOfMass ?? Vector3.Zero);
    }
}
