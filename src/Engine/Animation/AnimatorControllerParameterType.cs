namespace ThrottleBrawl.Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that stays set until a transition that tests it is taken.</summary>
    Trigger = 9,
}
