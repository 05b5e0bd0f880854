namespace ThrottleBrawl.Game.Bike;

/// <summary>Display spinner: a constant turn of 100° per second about the vertical axis.</summary>
public class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.deltaTime;
        transform.eulerAngles = angle;
    }
}
