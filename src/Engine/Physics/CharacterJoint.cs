using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace ThrottleBrawl.Engine;

/// <summary>
/// A ball joint with limits, for limbs: the body turns about the <see cref="Joint.anchor"/> and its
/// <see cref="Joint.axis"/> (the twist axis) swings away from its rest direction by at most
/// <see cref="swing1Limit"/> when turning about <see cref="swingAxis"/> and <see cref="swing2Limit"/> about the
/// axis square to both; it twists about its axis between <see cref="lowTwistLimit"/> and
/// <see cref="highTwistLimit"/>. Limits in degrees; swings between 0.5 and 175.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private const float MinSwing = 0.5f;
    private const float MaxSwing = 175f;

    /// <summary>The first swing axis, local to this object.</summary>
    public Vector3 swingAxis = Vector3.UnitY;

    public SoftJointLimit lowTwistLimit = new(-20f);
    public SoftJointLimit highTwistLimit = new(70f);
    public SoftJointLimit swing1Limit = new(40f);
    public SoftJointLimit swing2Limit = new(40f);

    internal override void Build(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, Quaternion ownRotation)
    {
        var twist = WorldAxis(axis, ownRotation, Vector3.UnitX);
        var swing = WorldAxis(swingAxis, ownRotation, Vector3.UnitY);
        // Turning about the swing axis tilts the twist axis toward swing × twist.
        var tilt = Vector3.Cross(swing, twist);
        if (tilt.LengthSquared() < 1e-8f) tilt = Vector3.Cross(MathF.Abs(twist.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, twist);

        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(worldAnchor);
        var cone = world.CreateConstraint<EllipticalConeLimit>(other, own);
        cone.Initialize(twist, Vector3.Normalize(tilt), Swing(swing1Limit), Swing(swing2Limit));
        var turn = world.CreateConstraint<TwistAngle>(other, own);
        turn.Initialize(twist, twist, AngularLimit.FromDegree(lowTwistLimit.limit, highTwistLimit.limit));
        constraints.Add(socket);
        constraints.Add(cone);
        constraints.Add(turn);
    }

    private static AngularLimit Swing(SoftJointLimit limit) =>
        AngularLimit.FromDegree(0f, Math.Clamp(MathF.Abs(limit.limit), MinSwing, MaxSwing));
}
