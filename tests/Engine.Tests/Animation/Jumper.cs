namespace ThrottleBrawl.Engine.Tests.Animations;

/// <summary>Answers an animation event by sending its animator to another state.</summary>
public sealed class Jumper : Behaviour
{
    public void Jump() => GetComponent<Animator>()!.Play("Second");
}
