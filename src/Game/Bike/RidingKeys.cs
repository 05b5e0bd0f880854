namespace ThrottleBrawl.Game;

/// <summary>
/// The keyboard's riding keys, one list per action: the HUD's held controls, the desktop key controls and every
/// key hint on screen read them from here, so a hint can never name a key that does something else.
/// </summary>
public static class RidingKeys
{
    public static readonly KeyCode[] SteerLeft = [KeyCode.A, KeyCode.LeftArrow];
    public static readonly KeyCode[] SteerRight = [KeyCode.D, KeyCode.RightArrow];
    public static readonly KeyCode[] Brake = [KeyCode.S, KeyCode.DownArrow];
    public static readonly KeyCode[] Nitro = [KeyCode.Space, KeyCode.W, KeyCode.UpArrow, KeyCode.LeftShift];
    public static readonly KeyCode[] Punch = [KeyCode.J, KeyCode.Z];
    public static readonly KeyCode[] Kick = [KeyCode.K, KeyCode.X];
    public static readonly KeyCode[] Swing = [KeyCode.L];
    public static readonly KeyCode[] PunchLeft = [KeyCode.N];
    public static readonly KeyCode[] PunchRight = [KeyCode.M];
    public static readonly KeyCode[] View = [KeyCode.C];
    public static readonly KeyCode[] Recover = [KeyCode.G];
    public static readonly KeyCode[] ShiftUp = [KeyCode.PageUp];
    public static readonly KeyCode[] ShiftDown = [KeyCode.PageDown];

    public static bool AnyHeld(KeyCode[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKey(key)) return true;
        return false;
    }

    public static bool AnyDown(KeyCode[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>The first <paramref name="most"/> keys of an action as a player reads them: "S / ↓".</summary>
    public static string Hint(KeyCode[] keys, int most = 2) => string.Join(" / ", keys.Take(most).Select(Name));

    /// <summary>The steering pair as one hint: "A / D".</summary>
    public static string SteerHint() => Name(SteerLeft[0]) + " / " + Name(SteerRight[0]);

    public static string Name(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftShift => "Shift",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
