namespace ThrottleBrawl.Engine;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (on a clip: play once).</summary>
    Default = 0,

    /// <summary>Play to the end and stop there.</summary>
    Once = 1,

    /// <summary>Start over from the beginning.</summary>
    Loop = 2,

    /// <summary>Hold the last pose and keep counting as playing.</summary>
    ClampForever = 8,
}
