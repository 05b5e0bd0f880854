using ThrottleBrawl.Engine;

namespace ThrottleBrawl.Bench;

/// <summary>Reads each collision as game code does: the other object and the first contact.</summary>
public sealed class CrateListener : Behaviour
{
    public static int hits;
    public static float closing;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        hits++;
        closing += Vector3.Dot(collision.contacts[0].normal, collision.relativeVelocity) + collision.gameObject.layer;
    }
}
