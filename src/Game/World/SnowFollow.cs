namespace ThrottleBrawl.Game.World;

/// <summary>Keeps the snow emitter hovering 10 units ahead of the camera along the road, catching up quickly.</summary>
public sealed class SnowFollow : Behaviour
{
    public GameObject? _Camera;

    private const float Lead = 10f;
    private const float CatchUp = 10f;

    protected override void Update()
    {
        if (_Camera is null) return;
        var p = transform.position;
        var target = new Vector3(p.X, p.Y, _Camera.transform.position.Z + Lead);
        transform.position = Vector3.Lerp(p, target, Math.Clamp(Time.deltaTime * CatchUp, 0f, 1f));
    }
}
