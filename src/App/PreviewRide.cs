namespace ThrottleBrawl.App;

/// <summary>Carries the preview camera down the road at riding speed, weaving gently between two lanes.</summary>
public sealed class PreviewRide : Behaviour
{
    public float speed = 30f;
    public float weave = 2.2f;

    private float _x;

    protected override void Start() => _x = transform.position.X;

    protected override void Update()
    {
        var p = transform.position;
        p.Z += speed * Time.deltaTime;
        p.X = _x + weave * MathF.Sin(Time.time * 0.6f);
        transform.position = p;
        transform.eulerAngles = new Vector3(8f, 0f, -3f * MathF.Cos(Time.time * 0.6f));
    }
}
