namespace ThrottleBrawl.Engine;

/// <summary>The keyed local pose of one transform in a clip, found by its path under the animated object.</summary>
internal sealed class TransformCurve
{
    public readonly string path;
    public readonly KeyTrack<Vector3> position = new(Vector3.Lerp);
    public readonly KeyTrack<Quaternion> rotation = new(Quaternion.Slerp);
    public readonly KeyTrack<Vector3> scale = new(Vector3.Lerp);

    public TransformCurve(string path) => this.path = path;

    public float LastTime => Math.Max(position.LastTime, Math.Max(rotation.LastTime, scale.LastTime));

    /// <summary>Writes the pose at <paramref name="time"/>, blended over what the transform holds by <paramref name="weight"/>.</summary>
    public void Apply(Transform target, float time, float weight)
    {
        if (position.TrySample(time, out var p))
            target.localPosition = weight >= 1f ? p : Vector3.Lerp(target.localPosition, p, weight);
        if (rotation.TrySample(time, out var r))
            target.localRotation = weight >= 1f ? r : Quaternion.Slerp(target.localRotation, r, weight);
        if (scale.TrySample(time, out var s))
            target.localScale = weight >= 1f ? s : Vector3.Lerp(target.localScale, s, weight);
    }
}
