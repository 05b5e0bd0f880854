namespace ThrottleBrawl.Engine;

/// <summary>
/// Input for tests and the autopilot: keys are pressed and released by calls, and take effect at the next
/// frame's poll, as a real device's would. The steering keys of the key table add to "Horizontal" as they do in
/// the window.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly bool[] _held = new bool[Input.KeyCount];
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private Vector3 _tilt = new(0f, -1f, 0f);
    private Vector2 _pointer;
    private bool _gamepad;

    public void Press(KeyCode key) => _held[(int)key] = true;
    public void Release(KeyCode key) => _held[(int)key] = false;

    /// <summary>Down for exactly one frame.</summary>
    public void Tap(KeyCode key)
    {
        _held[(int)key] = true;
        _tapped.Add(key);
    }

    public void SetAxis(string name, float value) => _axes[name] = value;
    public void SetTilt(Vector3 g) => _tilt = g;
    public void SetPointer(Vector2 p) => _pointer = p;

    /// <summary>Plugs a gamepad in or pulls it out; the next poll reports it.</summary>
    public void SetGamepadConnected(bool connected) => _gamepad = connected;

    public void Poll()
    {
        Input.BeginFrame();
        for (int i = 0; i < _held.Length; i++) Input.SetKey((KeyCode)i, _held[i]);
        foreach (var (name, value) in _axes) Input.SetAxis(name, value);
        float stick = _axes.TryGetValue("Horizontal", out var h) ? h : 0f;
        Input.SetAxis("Horizontal", stick + Controls.SteeringKeys());
        Input.SetAcceleration(_tilt);
        Input.SetPointer(_pointer);
        Input.SetGamepadConnected(_gamepad);
        foreach (var k in _tapped) _held[(int)k] = false;
        _tapped.Clear();
    }
}
