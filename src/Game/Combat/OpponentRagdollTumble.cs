namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's ragdoll: once shown, the limp rider is thrown off to one side and tumbles on the road until
/// its copy is cleared away. A figure only: it touches nothing, so it never trips the player.
/// </summary>
public class OpponentRagdollTumble : Behaviour
{
    public Vector3 throwVelocity = new(3.5f, 4.5f, 2f);
    public Vector3 spin = new(-320f, 90f, 400f);
    public float groundHeight = 0.15f;

    [NonSerialized] private Vector3 _velocity;

    protected override void OnEnable()
    {
        float side = Random.value < 0.5f ? -1f : 1f;
        _velocity = new Vector3(throwVelocity.X * side, throwVelocity.Y, throwVelocity.Z);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _velocity.Y -= 9.81f * dt;
        var p = transform.position + _velocity * dt;
        if (p.Y < groundHeight)
        {
            p.Y = groundHeight;
            _velocity = new Vector3(_velocity.X * 0.6f, -_velocity.Y * 0.3f, _velocity.Z * 0.6f);
        }
        transform.position = p;
        transform.rotation = Quat.Euler(spin * dt) * transform.rotation;
    }
}
