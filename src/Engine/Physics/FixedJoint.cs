using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace ThrottleBrawl.Engine;

/// <summary>Holds the two bodies in the pose they had when the joint was built, as if welded.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, Quaternion ownRotation)
    {
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(worldAnchor);
        var angle = world.CreateConstraint<FixedAngle>(other, own);
        angle.Initialize();
        constraints.Add(socket);
        constraints.Add(angle);
    }
}
