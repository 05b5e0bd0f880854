namespace ThrottleBrawl.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's tree. Each frame, in the animation pass: advance the
/// state machine by the frame time times <see cref="speed"/> (raising the clips' events crossed on the way),
/// take a due transition, pose the bound transforms, then the IK pass: <see cref="IAnimatorIK.OnAnimatorIK"/> on
/// the object's live behaviours, then a two-bone solve for every goal with a weight above 0. Parameter values,
/// playback and goals belong to this animator; a copy made by Instantiate starts fresh on the same controller.
/// </summary>
public sealed class Animator : AnimatedComponent
{
    private const int Goals = 4;

    private AnimatorController? _controller;

    /// <summary>Multiplies the frame time.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>The limbs the IK pass solves.</summary>
    public AvatarBones bones = new();

    [NonSerialized] private AnimatorParameters? _parameters;
    [NonSerialized] private StateMachinePlayer? _player;
    [NonSerialized] private readonly IKGoal[] _goals = NewGoals();
    [NonSerialized] private Quaternion[]? _limbRest;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = null;
            _player = null;
        }
    }

    // ---- parameters (a name the controller lacks logs one line and reads as 0) ----

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Parameters?.Set(name, 1f);
    public void ResetTrigger(string name) => Parameters?.Set(name, 0f);
    public void SetBool(string name, bool value) => Parameters?.Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Parameters?.Get(name) is { } v && v != 0f;
    public void SetInteger(string name, int value) => Parameters?.Set(name, value);
    public int GetInteger(string name) => (int)(Parameters?.Get(name) ?? 0f);
    public void SetFloat(string name, float value) => Parameters?.Set(name, value);
    public float GetFloat(string name) => Parameters?.Get(name) ?? 0f;

    // ---- states ----

    /// <summary>Jumps to a state at once (no crossfade), at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var player = Player;
        if (player is null) return;
        var state = _controller!.FindState(stateName);
        if (state is null)
        {
            WarnOnce($"state:{stateName}", $"Animator on '{name}' has no state '{stateName}'");
            return;
        }
        player.Enter(state, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var player = Player;
        return player is null ? default : new AnimatorStateInfo(player.current, player.currentCursor);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var player = Player;
        return player is null ? default : new AnimatorStateInfo(player.next, player.nextCursor);
    }

    public bool IsInTransition(int layerIndex) => Player?.next is not null;

    // ---- IK goals: world positions and rotations, weights 0 to 1; they keep their values until set again ----

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => _goals[(int)goal].position = worldPosition;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation) => _goals[(int)goal].rotation = worldRotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].positionWeight = Mathf.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].rotationWeight = Mathf.Clamp01(weight);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goals[(int)goal].rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].positionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[(int)goal].rotationWeight;

    // ---- the frame ----

    internal override void Tick()
    {
        if (_controller is null) return;
        var player = Player!;
        float delta = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        player.Step(delta * speed, this);
        if (!live) return; // an event switched it off
        ApplyPose(player);
        if (_controller!.ikPass) RunIK();
    }

    private void ApplyPose(StateMachinePlayer player)
    {
        RestoreLimbs();
        bindings.Apply(player.current?.motion, player.currentCursor.sampleTime, 1f);
        if (player.next is not null) bindings.Apply(player.next.motion, player.nextCursor.sampleTime, player.fade);
    }

    private void RunIK()
    {
        var components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimatorIK ik and Behaviour { live: true }) ik.OnAnimatorIK(0);
        }
        for (int g = 0; g < Goals; g++) SolveGoal((AvatarIKGoal)g);
    }

    private void SolveGoal(AvatarIKGoal goal)
    {
        var target = _goals[(int)goal];
        if (target.positionWeight <= 0f && target.rotationWeight <= 0f) return;
        var chain = bones[goal];
        if (!chain.IsComplete)
        {
            WarnOnce($"ik:{goal}", $"Animator on '{name}' has no bones for {goal}; its IK goal is ignored");
            return;
        }
        if (target.positionWeight > 0f)
            TwoBoneIK.Solve(chain, target.position, transform.TransformDirection(chain.bendHint), target.positionWeight);
        if (target.rotationWeight > 0f)
            chain.end!.rotation = Quaternion.Slerp(chain.end.rotation, target.rotation, target.rotationWeight);
    }

    /// <summary>
    /// The IK pass turns the limb bones every frame; where no clip keys a bone it starts each frame from the
    /// pose it had when the animator first ran, so the solve never builds on last frame's result.
    /// </summary>
    private void RestoreLimbs()
    {
        bool capture = _limbRest is null;
        _limbRest ??= new Quaternion[Goals * 3];
        for (int i = 0; i < _limbRest.Length; i++)
        {
            var bone = LimbBone(i);
            if (bone is null || bone.destroyed) continue;
            if (capture) _limbRest[i] = bone.localRotation;
            else bone.localRotation = _limbRest[i];
        }
    }

    private Transform? LimbBone(int index)
    {
        var chain = bones[(AvatarIKGoal)(index / 3)];
        return (index % 3) switch { 0 => chain.upper, 1 => chain.lower, _ => chain.end };
    }

    internal override void Rebound() => _limbRest = null;

    private AnimatorParameters? Parameters
    {
        get
        {
            if (_controller is null)
            {
                WarnOnce("controller", $"Animator on '{name}' has no controller");
                return null;
            }
            return _parameters ??= new AnimatorParameters(_controller, this);
        }
    }

    private StateMachinePlayer? Player
    {
        get
        {
            if (_player is not null) return _player;
            var parameters = Parameters;
            return parameters is null ? null : _player = new StateMachinePlayer(_controller!, parameters);
        }
    }

    private static IKGoal[] NewGoals()
    {
        var goals = new IKGoal[Goals];
        for (int i = 0; i < Goals; i++) goals[i].rotation = Quaternion.Identity;
        return goals;
    }
}
