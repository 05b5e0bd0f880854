namespace ThrottleBrawl.Engine;

/// <summary>
/// The key table: which keys and gamepad buttons act for each <see cref="InputAction"/>, read from the player's
/// settings, with the defaults, the conflicts between actions and the names shown for keys.
/// </summary>
public static class Controls
{
    /// <summary>A fresh copy of the default table, one entry per action.</summary>
    public static Dictionary<InputAction, InputBinding> Defaults() => new()
    {
        [InputAction.SteerLeft] = new(KeyCode.JoystickButton12, KeyCode.A, KeyCode.LeftArrow),
        [InputAction.SteerRight] = new(KeyCode.JoystickButton13, KeyCode.D, KeyCode.RightArrow),
        [InputAction.Brake] = new(KeyCode.JoystickButton4, KeyCode.S, KeyCode.DownArrow),
        [InputAction.Nitro] = new(KeyCode.JoystickButton0, KeyCode.Space, KeyCode.W, KeyCode.UpArrow),
        [InputAction.Punch] = new(KeyCode.JoystickButton1, KeyCode.J, KeyCode.Z),
        [InputAction.Kick] = new(KeyCode.JoystickButton2, KeyCode.K, KeyCode.X),
        [InputAction.Weapon] = new(KeyCode.JoystickButton5, KeyCode.L),
        [InputAction.PunchLeft] = new(KeyCode.JoystickButton14, KeyCode.N),
        [InputAction.PunchRight] = new(KeyCode.JoystickButton15, KeyCode.M),
        [InputAction.CameraView] = new(KeyCode.JoystickButton3, KeyCode.C),
        [InputAction.ResetBike] = new(KeyCode.JoystickButton6, KeyCode.G),
        [InputAction.Pause] = new(KeyCode.JoystickButton7, KeyCode.P),
        [InputAction.Back] = new(KeyCode.JoystickButton1, KeyCode.Escape, KeyCode.Backspace),
    };

    public static InputBinding Binding(InputAction action) => PlayerSettings.current.Binding(action);

    // These run every frame for every action: they read the slots in place, allocating nothing. An empty slot
    // (KeyCode.None) is never held.

    /// <summary>True while any key or button of the action is held.</summary>
    public static bool Held(InputAction action)
    {
        var binding = Binding(action);
        foreach (var k in binding.keys) if (Input.GetKey(k)) return true;
        return Input.GetKey(binding.pad);
    }

    /// <summary>True on the frame one of the action's keys or buttons went down.</summary>
    public static bool Pressed(InputAction action)
    {
        var binding = Binding(action);
        foreach (var k in binding.keys) if (Input.GetKeyDown(k)) return true;
        return Input.GetKeyDown(binding.pad);
    }

    /// <summary>True on the frame one of the action's keyboard keys went down (its gamepad button left out).</summary>
    public static bool PressedOnKeyboard(InputAction action)
    {
        foreach (var k in Binding(action).keys) if (Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>The steering keys as an axis: -1 left, +1 right, at once (the bike eases its own steering); both, 0.</summary>
    public static float SteeringKeys() => (Held(InputAction.SteerRight) ? 1f : 0f) - (Held(InputAction.SteerLeft) ? 1f : 0f);

    /// <summary>True on the frame the action's gamepad button went down.</summary>
    public static bool PressedOnPad(InputAction action)
    {
        return Input.GetKeyDown(Binding(action).pad);
    }

    /// <summary>
    /// Actions that share a key with another action that acts at the same time. Back works in menus and over the
    /// race's panels, where nothing else is bound, so it may share keys with the riding actions.
    /// </summary>
    public static HashSet<InputAction> Conflicts(IReadOnlyDictionary<InputAction, InputBinding> table)
    {
        var owners = new Dictionary<KeyCode, InputAction>();
        var clashing = new HashSet<InputAction>();
        foreach (var (action, binding) in table)
        {
            if (action == InputAction.Back) continue;
            foreach (var key in binding.All().Distinct())
            {
                if (owners.TryGetValue(key, out var other))
                {
                    clashing.Add(other);
                    clashing.Add(action);
                }
                else owners[key] = action;
            }
        }
        return clashing;
    }

    public static bool IsGamepad(KeyCode key) => key >= KeyCode.JoystickButton0;

    public static bool IsMouse(KeyCode key) => key is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;

    /// <summary>A key's or button's short name in capitals, as the controls page and the hints show it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Return => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftShift => "L-SHIFT",
        KeyCode.RightShift => "R-SHIFT",
        KeyCode.LeftControl => "L-CTRL",
        KeyCode.RightControl => "R-CTRL",
        KeyCode.LeftAlt => "L-ALT",
        KeyCode.RightAlt => "R-ALT",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        KeyCode.Mouse0 => "MOUSE L",
        KeyCode.Mouse1 => "MOUSE R",
        KeyCode.Mouse2 => "MOUSE M",
        >= KeyCode.JoystickButton0 => PadNames[key - KeyCode.JoystickButton0],
        _ => key.ToString().ToUpperInvariant(),
    };

    private static readonly string[] PadNames =
    [
        "PAD A", "PAD B", "PAD X", "PAD Y", "PAD LB", "PAD RB", "PAD BACK", "PAD START", "PAD L-STICK", "PAD R-STICK",
        "PAD UP", "PAD DOWN", "PAD LEFT", "PAD RIGHT", "PAD LT", "PAD RT",
    ];
}
