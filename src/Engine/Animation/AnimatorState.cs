namespace ThrottleBrawl.Engine;

/// <summary>A state of a controller: a clip played at a speed, looping or once, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip? motion, float speed, bool loop)
    {
        this.name = name;
        this.motion = motion;
        this.speed = speed;
        this.loop = loop;
    }

    public readonly string name;
    public AnimationClip? motion;
    public float speed;
    public bool loop;

    /// <summary>Free text a game can test with <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool hasExitTime = false)
    {
        var t = new AnimatorStateTransition(destination) { hasExitTime = hasExitTime };
        _transitions.Add(t);
        return t;
    }
}
