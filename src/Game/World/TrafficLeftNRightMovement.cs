namespace ThrottleBrawl.Game.World;

/// <summary>
/// Lets a traffic vehicle weave between two lanes: it drifts to one lane, waits there a moment, then heads
/// back to the other.
/// </summary>
public sealed class TrafficLeftNRightMovement : Behaviour
{
    public bool MoveLeft = true;
    public bool MoveRight;
    public float LeftPosition = -8f;
    public float RightPosition = 8f;

    [NonSerialized] private Action? _moveRightLater;
    [NonSerialized] private Action? _moveLeftLater;

    protected override void Awake()
    {
        // Cached so that the delayed calls of a long race allocate no delegates.
        _moveRightLater = DelayedMoveRight;
        _moveLeftLater = DelayedMoveLeft;
    }

    public float GetRandomSpeed() => Random.Range(2f, 4f);

    public float GetRandomDelay() => Random.Range(1f, 3f);

    public void DelayedMoveRight() => MoveRight = true;

    public void DelayedMoveLeft() => MoveLeft = true;

    protected override void Update()
    {
        var traffic = TrafficPoolingManager.Agent;
        if (traffic is not null && traffic.StopMovement) return;
        if (MoveLeft) StepToward(LeftPosition, towardLeft: true);
        else if (MoveRight) StepToward(RightPosition, towardLeft: false);
    }

    private void StepToward(float laneX, bool towardLeft)
    {
        var p = transform.position;
        var target = new Vector3(laneX, p.Y, p.Z);
        var now = Vec.MoveTowards(p, target, GetRandomSpeed() * Time.deltaTime);
        transform.position = now;
        if (now.X != laneX) return;
        if (towardLeft)
        {
            MoveLeft = false;
            Invoke(_moveRightLater!, GetRandomDelay());
        }
        else
        {
            MoveRight = false;
            Invoke(_moveLeftLater!, GetRandomDelay());
        }
    }
}
