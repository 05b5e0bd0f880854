using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Reads the window's keyboard, mouse and gamepad into <see cref="Input"/> once per frame. The gamepad is the
/// first one connected, of any index, looked for again each frame, so a pad plugged in mid-race drives at once;
/// its buttons are JoystickButton0 to 15 (<see cref="KeyCode"/>). "Horizontal" is the steering keys of the key
/// table at full deflection at once (the bike shapes its steering itself, the same for keys, pad and buttons) plus
/// the left stick past its dead zone and bent by the player's sensitivity; "Vertical" is the stick's up and down; "StickX"/"StickY" the stick alone for the menus. The tilt
/// (in g) leans with "Horizontal", as a phone rolled sideways would. Escape is the back key, so it no longer
/// closes the window, and Enter is not reported while Alt is held: Alt+Enter is the fullscreen switch. A key or
/// button pressed and let go between two frames is down for the frame that follows (<see cref="PressLatch"/>).
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const int MaxPads = 4;

    private static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeys();

    private static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    };

    private bool _exitKeyCleared;
    private int _pad = -1;
    private bool _enterWithAlt;

    public void Poll()
    {
        if (!_exitKeyCleared)
        {
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            _exitKeyCleared = true;
        }
        Input.BeginFrame();
        foreach (var (code, key) in Keys) Input.SetKey(code, Down(key));
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        bool enter = Input.GetKey(KeyCode.Return) || Down(KeyboardKey.KpEnter);
        // An Enter pressed with Alt stays unreported until it is let go, even if Alt is let go first.
        if (enter && alt) _enterWithAlt = true;
        else if (!enter) _enterWithAlt = false;
        Input.SetKey(KeyCode.Return, enter && !_enterWithAlt);
        Input.SetKey(KeyCode.Mouse0, Down(MouseButton.Left));
        Input.SetKey(KeyCode.Mouse1, Down(MouseButton.Right));
        Input.SetKey(KeyCode.Mouse2, Down(MouseButton.Middle));
        Input.SetPointer(Raylib_cs.Raylib.GetMousePosition());
        Input.SetScroll(Raylib_cs.Raylib.GetMouseWheelMove());
        var stick = ReadGamepad();
        var settings = PlayerSettings.current.values;
        float steer = StickCurve.Apply(stick.X, settings.deadZone, settings.steerSensitivity);
        float lift = StickCurve.Apply(stick.Y, settings.deadZone, 1f);
        Input.SetAxis("StickX", steer);
        Input.SetAxis("StickY", lift);
        float h = Math.Clamp(Controls.SteeringKeys() + steer, -1f, 1f);
        Input.SetAxis("Horizontal", h);
        Input.SetAxis("Vertical", lift);
        Input.SetAcceleration(new Vector3(h, -MathF.Sqrt(1f - h * h), 0f));
    }

    /// <summary>Held now, or pressed and let go since the last frame: a tap is down for one frame.</summary>
    private static bool Down(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key) || PressLatch.Key((int)key);

    private static bool Down(MouseButton button) => Raylib_cs.Raylib.IsMouseButtonDown(button) || PressLatch.Button((int)button);

    /// <summary>Buttons into the key table; the left stick (up positive) back, raw.</summary>
    private Vector2 ReadGamepad()
    {
        _pad = FindPad();
        Input.SetGamepadConnected(_pad >= 0);
        if (_pad < 0) return Vector2.Zero;
        for (int i = 0; i < PadButtons.Length; i++)
            Input.SetKey(KeyCode.JoystickButton0 + i, Raylib_cs.Raylib.IsGamepadButtonDown(_pad, PadButtons[i]));
        return new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
    }

    /// <summary>The pad in use while it stays connected, else the first connected one; -1 for none.</summary>
    private int FindPad()
    {
        if (_pad >= 0 && Raylib_cs.Raylib.IsGamepadAvailable(_pad)) return _pad;
        for (int i = 0; i < MaxPads; i++)
            if (Raylib_cs.Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        });
        return list.ToArray();
    }
}
