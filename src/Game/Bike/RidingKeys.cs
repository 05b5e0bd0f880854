namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The keyboard's riding keys, one list per action, as the player's key table binds them (<see cref="Controls"/>):
/// the desktop key controls and every key hint on screen read them from here, so a hint can never name a key that
/// does something else, and a key rebound on the controls page shows in the hints at once.
/// </summary>
public static class RidingKeys
{
    public static KeyCode[] SteerLeft => Keys(InputAction.SteerLeft);
    public static KeyCode[] SteerRight => Keys(InputAction.SteerRight);
    public static KeyCode[] Brake => Keys(InputAction.Brake);
    public static KeyCode[] Nitro => Keys(InputAction.Nitro);
    public static KeyCode[] Punch => Keys(InputAction.Punch);
    public static KeyCode[] Kick => Keys(InputAction.Kick);
    public static KeyCode[] Swing => Keys(InputAction.Weapon);
    public static KeyCode[] PunchLeft => Keys(InputAction.PunchLeft);
    public static KeyCode[] PunchRight => Keys(InputAction.PunchRight);
    public static KeyCode[] View => Keys(InputAction.CameraView);
    public static KeyCode[] Recover => Keys(InputAction.ResetBike);
    public static KeyCode[] Pause => Keys(InputAction.Pause);

    // The manual gearbox's keys are fixed: the controls page leaves them out.
    public static readonly KeyCode[] ShiftUp = [KeyCode.PageUp];
    public static readonly KeyCode[] ShiftDown = [KeyCode.PageDown];

    /// <summary>
    /// The keyboard slots the player's key table binds to the action, the table's own array (read every frame,
    /// so nothing is copied): an empty slot is <see cref="KeyCode.None"/>, which is never held.
    /// </summary>
    public static KeyCode[] Keys(InputAction action) => Controls.Binding(action).keys;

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
    public static string Hint(KeyCode[] keys, int most = 2)
    {
        var bound = keys.Where(k => k != KeyCode.None).Take(most).Select(Name).ToArray();
        return bound.Length == 0 ? "—" : string.Join(" / ", bound);
    }

    /// <summary>The steering pair as one hint: "A / D".</summary>
    public static string SteerHint() => Hint(SteerLeft, 1) + " / " + Hint(SteerRight, 1);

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
