namespace ThrottleBrawl.Game.World;

/// <summary>
/// Publishes the world's bend to every material each frame: "_Curvature" (scaled down by
/// <see cref="CurvatureScaleUnit"/>) and "_Distance". The sway animation on the same object runs while the
/// traffic moves and stops for good once the race is over.
/// </summary>
public sealed class CurvedWorld : Behaviour
{
    public Vector3 Curvature = new(0f, 0.5f, 0f);
    public float Distance;
    /// <summary>Divisor of <see cref="Curvature"/>; 0 publishes it as it stands.</summary>
    public float CurvatureScaleUnit = 1000f;
    [NonSerialized] public int CurvatureID;
    [NonSerialized] public int DistanceID;

    protected override void OnEnable()
    {
        CurvatureID = Shader.PropertyToID("_Curvature");
        DistanceID = Shader.PropertyToID("_Distance");
    }

    protected override void Update()
    {
        var traffic = TrafficPoolingManager.Agent;
        var sway = GetComponent<Animation>();
        if (traffic && sway is not null) sway.enabled = !traffic!.StopMovement;
        var bend = CurvatureScaleUnit == 0f ? Curvature : Curvature / CurvatureScaleUnit;
        Shader.SetGlobalVector(CurvatureID, new Vector4(bend, 0f));
        Shader.SetGlobalFloat(DistanceID, Distance);
    }
}
