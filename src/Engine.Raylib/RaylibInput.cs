using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad into <see cref="Input"/> once per frame. "Horizontal"
/// comes from the arrows and A/D plus the left stick, the keys at full deflection at once: the bike shapes its
/// steering itself, the same for keys, pad and buttons. "Vertical" comes from the arrows, W/S (smoothed like a key
/// axis: 3 units a second towards the key, snapping back through zero) and the stick. The tilt (in g) leans with
/// "Horizontal", as a phone rolled sideways would. Gamepad face, shoulder, menu and stick buttons are
/// JoystickButton0 to 9 and its pad acts as the arrows; whether a gamepad is plugged in is reported each frame, so
/// the game sees one pulled out. Escape is the back key, so it no longer closes the window.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const float KeySensitivity = 3f;
    private const float StickDeadZone = 0.19f;
    private const int Pad = 0;

    private static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeys();

    private static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
    };

    private static readonly (KeyCode code, GamepadButton button)[] PadArrows =
    {
        (KeyCode.UpArrow, GamepadButton.LeftFaceUp), (KeyCode.DownArrow, GamepadButton.LeftFaceDown),
        (KeyCode.LeftArrow, GamepadButton.LeftFaceLeft), (KeyCode.RightArrow, GamepadButton.LeftFaceRight),
    };

    private bool _exitKeyCleared;
    private float _keyVertical;

    public void Poll()
    {
        if (!_exitKeyCleared)
        {
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            _exitKeyCleared = true;
        }
        Input.BeginFrame();
        foreach (var (code, key) in Keys) Input.SetKey(code, Raylib_cs.Raylib.IsKeyDown(key));
        Input.SetKey(KeyCode.Return, Input.GetKey(KeyCode.Return) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.KpEnter));
        Input.SetKey(KeyCode.Mouse0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetKey(KeyCode.Mouse1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetKey(KeyCode.Mouse2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        Input.SetPointer(Raylib_cs.Raylib.GetMousePosition());
        Input.SetScroll(Raylib_cs.Raylib.GetMouseWheelMove());
        var stick = ReadGamepad();
        float dt = Math.Max(0f, Time.unscaledDeltaTime);
        _keyVertical = KeyAxis.Step(_keyVertical, KeyDirection(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), KeySensitivity * dt);
        float h = Math.Clamp(KeyDirection(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A) + stick.X, -1f, 1f);
        Input.SetAxis("Horizontal", h);
        Input.SetAxis("Vertical", Math.Clamp(_keyVertical + stick.Y, -1f, 1f));
        Input.SetAcceleration(new Vector3(h, -MathF.Sqrt(1f - h * h), 0f));
    }

    private static float KeyDirection(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt)
    {
        float v = 0f;
        if (Input.GetKey(plus) || Input.GetKey(plusAlt)) v += 1f;
        if (Input.GetKey(minus) || Input.GetKey(minusAlt)) v -= 1f;
        return v;
    }

    /// <summary>Buttons and pad into the key table; the left stick (up positive) back.</summary>
    private static Vector2 ReadGamepad()
    {
        bool connected = Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        Input.SetGamepadConnected(connected);
        if (!connected) return Vector2.Zero;
        for (int i = 0; i < PadButtons.Length; i++)
            Input.SetKey(KeyCode.JoystickButton0 + i, Raylib_cs.Raylib.IsGamepadButtonDown(Pad, PadButtons[i]));
        foreach (var (code, button) in PadArrows)
            if (Raylib_cs.Raylib.IsGamepadButtonDown(Pad, button)) Input.SetKey(code, true);
        var v = new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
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
