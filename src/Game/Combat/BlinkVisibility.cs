namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On a revived bike's root beside its animator: the blink clip keys <see cref="shown"/>, and every renderer under
/// the bike, the rider included, follows it. Hidden renderers come back when the blink ends or the bike goes.
/// </summary>
public class BlinkVisibility : Behaviour
{
    /// <summary>Above one half the bike is drawn.</summary>
    public float shown = 1f;

    [NonSerialized] private bool _hidden;
    /// <summary>The renderers of the blink under way, gathered once when it first hides them.</summary>
    [NonSerialized] private MeshRenderer[]? _blinking;

    protected override void LateUpdate()
    {
        bool hide = shown < 0.5f;
        if (hide != _hidden) Apply(hide);
    }

    protected override void OnDisable() => Apply(false);

    private void Apply(bool hide)
    {
        _hidden = hide;
        _blinking ??= GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in _blinking) r.forceRenderingOff = hide;
        if (!hide) _blinking = null;
    }

    /// <summary>Idle shows the bike; "BlinkEffect" switches it on and off ten times a second until the bool drops.</summary>
    public static AnimatorController Controller()
    {
        const string member = nameof(shown);
        var controller = new AnimatorController("Blink");
        controller.AddParameter("BlinkEffect", AnimatorControllerParameterType.Bool);
        var steady = new AnimationClip("Shown", WrapMode.Loop)
            .AddMemberKey("", typeof(BlinkVisibility), member, 0f, 1f)
            .AddMemberKey("", typeof(BlinkVisibility), member, 1f, 1f);
        var blink = new AnimationClip("Blink", WrapMode.Loop)
            .AddMemberKey("", typeof(BlinkVisibility), member, 0f, 0f)
            .AddMemberKey("", typeof(BlinkVisibility), member, 0.1f, 0f)
            .AddMemberKey("", typeof(BlinkVisibility), member, 0.1001f, 1f)
            .AddMemberKey("", typeof(BlinkVisibility), member, 0.2f, 1f);
        var idle = controller.AddState("Idle", steady);
        var blinking = controller.AddState("Blink", blink);
        controller.defaultState = idle;
        idle.AddTransition(blinking).AddCondition(AnimatorConditionMode.If, 0f, "BlinkEffect");
        blinking.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "BlinkEffect");
        return controller;
    }
}
