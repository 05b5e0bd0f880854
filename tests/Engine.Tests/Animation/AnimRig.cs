namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>A small rider: a root with an animator and one leg of two 0.5-long bones hanging from the hip.</summary>
public sealed class AnimRig
{
    public readonly GameObject root;
    public readonly Animator animator;
    public readonly Transform upper, lower, end;

    public AnimRig(AnimatorController? controller, GameObject? template = null)
    {
        root = template ?? new GameObject("Rider");
        upper = new GameObject("Hip", root.transform).transform;
        upper.localPosition = new Vector3(0f, 1f, 0f);
        lower = new GameObject("Knee", upper).transform;
        lower.localPosition = new Vector3(0f, -0.5f, 0f);
        end = new GameObject("Foot", lower).transform;
        end.localPosition = new Vector3(0f, -0.5f, 0f);
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.bones.leftFoot = new IKChain { upper = upper, lower = lower, end = end, bendHint = Vector3.UnitZ };
    }

    /// <summary>Idle (looping, 1 s) by default; "KickLeft" plays a 0.5 s kick from any state, back to idle at its end.</summary>
    public static AnimatorController KickController(AnimationClip? kick = null)
    {
        var c = new AnimatorController("Rider");
        c.AddParameter("KickLeft", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("idle", WrapMode.Loop) { length = 1f });
        var kicking = c.AddState("KickLeft", kick ?? KickClip());
        c.AddAnyStateTransition(kicking).AddCondition(AnimatorConditionMode.If, 0f, "KickLeft");
        kicking.AddTransition(idle, hasExitTime: true);
        return c;
    }

    /// <summary>The hip swings from straight down to 90° forward over 0.5 s; the end event comes at 0.5 s.</summary>
    public static AnimationClip KickClip() =>
        new AnimationClip("kick")
            .AddRotationKey("Hip", 0f, Quaternion.Identity)
            .AddRotationKey("Hip", 0.5f, Quat.Euler(-90f, 0f, 0f))
            .AddEvent(0.5f, "OnKickLeft_End");
}
