namespace ThrottleBrawl.Engine;

/// <summary>
/// The frame's input, as the backend last wrote it: keys held and pressed this frame, named axes, the
/// tilt (device acceleration in g), the pointer in window pixels with y down.
/// </summary>
public static class Input
{
    internal const int KeyCount = (int)KeyCode.JoystickButton15 + 1;
    [ThreadStatic] private static bool[]? _held;
    private static bool[] Held => _held ??= new bool[KeyCount];
    [ThreadStatic] private static bool[]? _wasHeld;
    private static bool[] WasHeld => _wasHeld ??= new bool[KeyCount];
    [ThreadStatic] private static Dictionary<string, float>? _axes;
    private static Dictionary<string, float> Axes => _axes ??= new Dictionary<string, float>();

    public static Vector3 acceleration { get => _acceleration ?? new Vector3(0f, -1f, 0f); private set => _acceleration = value; }

    [ThreadStatic] private static Vector3? _acceleration;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    [field: ThreadStatic] public static Vector2 mousePosition { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches.</summary>
    [field: ThreadStatic] public static float mouseScroll { get; private set; }

    /// <summary>True while a gamepad is plugged in, as the backend reported it this frame.</summary>
    [field: ThreadStatic] public static bool gamepadConnected { get; private set; }

    /// <summary>True on the one frame a gamepad that was plugged in went away.</summary>
    public static bool gamepadLost => _gamepadWasConnected && !gamepadConnected;

    [ThreadStatic] private static bool _gamepadWasConnected;

    public static bool anyKey
    {
        get
        {
            foreach (var h in Held) if (h) return true;
            return false;
        }
    }

    /// <summary>True while any keyboard key or gamepad button is held (the mouse's buttons left out).</summary>
    public static bool anyKeyOrButton
    {
        get
        {
            for (int i = 0; i < Held.Length; i++)
                if (Held[i] && !IsMouseButton((KeyCode)i)) return true;
            return false;
        }
    }

    private static bool IsMouseButton(KeyCode key) => key is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;

    public static bool GetKey(KeyCode key) => Held[(int)key];
    public static bool GetKeyDown(KeyCode key) => Held[(int)key] && !WasHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => !Held[(int)key] && WasHeld[(int)key];

    /// <summary>
    /// Uses up this frame's press or release of <paramref name="key"/>: whoever asks later in the frame sees no
    /// change, as when an overlay takes the back key before the screen beneath it reads it.
    /// </summary>
    public static void Use(KeyCode key) => WasHeld[(int)key] = Held[(int)key];

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>A named axis in [-1, 1]: "Horizontal" and "Vertical" by default; 0 for unknown names.</summary>
    public static float GetAxis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;

    // ---- written by backends, once per frame ----

    /// <summary>Starts a frame: this frame's "held" becomes last frame's.</summary>
    public static void BeginFrame()
    {
        Array.Copy(Held, WasHeld, KeyCount);
        mouseScroll = 0f;
        _gamepadWasConnected = gamepadConnected;
    }

    public static void SetKey(KeyCode key, bool held) => Held[(int)key] = held;
    public static void SetAxis(string name, float value) => Axes[name] = Math.Clamp(value, -1f, 1f);
    public static void SetAcceleration(Vector3 g) => acceleration = g;
    public static void SetPointer(Vector2 position) => mousePosition = position;
    public static void SetScroll(float notches) => mouseScroll = notches;
    public static void SetGamepadConnected(bool connected) => gamepadConnected = connected;

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(WasHeld);
        Axes.Clear();
        acceleration = new Vector3(0f, -1f, 0f);
        mousePosition = Vector2.Zero;
        mouseScroll = 0f;
        gamepadConnected = false;
        _gamepadWasConnected = false;
    }
}
