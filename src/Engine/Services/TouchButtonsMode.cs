namespace ThrottleBrawl.Engine;

/// <summary>When the race shows its on-screen buttons.</summary>
public enum TouchButtonsMode
{
    /// <summary>While the mouse or a touch is in use; hidden once the keyboard or a gamepad rides.</summary>
    Auto,
    Always,
    Never,
}
