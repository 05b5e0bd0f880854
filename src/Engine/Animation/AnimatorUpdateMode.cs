namespace ThrottleBrawl.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stops at a time scale of 0.</summary>
    Normal = 0,

    /// <summary>Real frame time, for menus that animate while the game is paused.</summary>
    UnscaledTime = 2,
}
