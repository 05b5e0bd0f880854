namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// The rider's animation controller: a riding pose, and four attacks that swing one limb out and back and raise
/// the matching end event when the limb is home. Built once and shared by every rider.
/// </summary>
public static class RiderClips
{
    public const float AttackLength = 0.55f;

    public static AnimatorController Controller(RiderBody body)
    {
        var controller = new AnimatorController("Rider");
        var ride = controller.AddState("Ride", null, 1f, true);
        controller.defaultState = ride;
        AddAttack(controller, ride, "KickLeft", nameof(RiderAnimScript.OnKickLeft_End), body.LeftUpperLeg, new Vector3(10f, 0f, -65f));
        AddAttack(controller, ride, "KickRight", nameof(RiderAnimScript.OnKickRight_End), body.RightUpperLeg, new Vector3(10f, 0f, 65f));
        AddAttack(controller, ride, "AttackLeft", nameof(RiderAnimScript.OnAttackLeft_End), body.LeftUpperArm, new Vector3(-40f, 0f, -80f));
        AddAttack(controller, ride, "AttackRight", nameof(RiderAnimScript.OnAttackRight_End), body.RightUpperArm, new Vector3(-40f, 0f, 80f));
        return controller;
    }

    private static void AddAttack(AnimatorController controller, AnimatorState ride, string trigger, string endEvent,
        Transform limb, Vector3 swing)
    {
        string path = PathOf(limb);
        var rest = limb.localRotation;
        var clip = new AnimationClip(trigger)
            .AddRotationKey(path, 0f, rest)
            .AddRotationKey(path, 0.2f, rest * Quat.Euler(swing))
            .AddRotationKey(path, 0.3f, rest * Quat.Euler(swing))
            .AddRotationKey(path, AttackLength, rest)
            .AddEvent(AttackLength, endEvent);
        controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var state = controller.AddState(trigger, clip, 1f, false);
        controller.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0f, trigger);
        state.AddTransition(ride, hasExitTime: true);
    }

    /// <summary>The limb's path below the rider root, as the clips address it.</summary>
    private static string PathOf(Transform limb)
    {
        var names = new List<string>();
        for (var t = limb; t.parent is not null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
