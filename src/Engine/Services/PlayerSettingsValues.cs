namespace ThrottleBrawl.Engine;

/// <summary>
/// Everything in the player's settings file: the window, the picture, the key table, the pad's stick, the sound
/// volumes and the comfort choices. The field values are the defaults of a first launch.
/// </summary>
public sealed class PlayerSettingsValues
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    public static readonly float[] RenderScales = [0.5f, 0.75f, 1f];

    // ---- the window ----
    public bool fullscreen;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    /// <summary>Top-left corner on the desktop; unset (int.MinValue) lets the window system place it.</summary>
    public int windowX = int.MinValue;
    public int windowY = int.MinValue;
    public int monitor;

    // ---- the picture ----
    public bool vsync = true;
    /// <summary>Frames a second at most; 0 is no cap beyond vertical sync.</summary>
    public int frameCap;
    /// <summary>Share of the window's pixels the 3D view renders, scaled up to fill it.</summary>
    public float renderScale = 1f;
    /// <summary>Lamps light the road and the buildings too, not only the vehicles and riders.</summary>
    public bool roadLamps = true;
    public bool showFps;

    // ---- controls ----
    public Dictionary<InputAction, InputBinding> bindings = Controls.Defaults();
    /// <summary>Share of the stick's travel that reads as centred.</summary>
    public float deadZone = 0.2f;
    /// <summary>Steering response of the stick: 1 is linear, above 1 turns harder sooner.</summary>
    public float steerSensitivity = 1f;
    public TouchButtonsMode touchButtons = TouchButtonsMode.Auto;

    // ---- sound, 0 to 100 ----
    public int masterVolume = 100;
    public int musicVolume = 100;
    public int effectsVolume = 100;

    // ---- comfort ----
    /// <summary>Field of view at a standstill in degrees; speed widens it from there.</summary>
    public int fieldOfView = 60;
    public bool cameraShake = true;
    public bool mph;
    public bool pauseOnFocusLoss = true;

    /// <summary>
    /// Brings every value into its range and fills the key table's missing actions from the defaults; returns what
    /// it had to mend, or null when the file was sound.
    /// </summary>
    public string? Mend()
    {
        var mended = new List<string>();
        windowWidth = Fix(nameof(windowWidth), windowWidth, MinWidth, 16384, mended);
        windowHeight = Fix(nameof(windowHeight), windowHeight, MinHeight, 16384, mended);
        monitor = Fix(nameof(monitor), monitor, 0, 16, mended);
        if (!FrameCaps.Contains(frameCap)) { mended.Add(nameof(frameCap)); frameCap = 0; }
        if (!RenderScales.Contains(renderScale)) { mended.Add(nameof(renderScale)); renderScale = 1f; }
        deadZone = Fix(nameof(deadZone), deadZone, 0f, 0.9f, mended);
        steerSensitivity = Fix(nameof(steerSensitivity), steerSensitivity, 0.25f, 3f, mended);
        if (!Enum.IsDefined(touchButtons)) { mended.Add(nameof(touchButtons)); touchButtons = TouchButtonsMode.Auto; }
        masterVolume = Fix(nameof(masterVolume), masterVolume, 0, 100, mended);
        musicVolume = Fix(nameof(musicVolume), musicVolume, 0, 100, mended);
        effectsVolume = Fix(nameof(effectsVolume), effectsVolume, 0, 100, mended);
        fieldOfView = Fix(nameof(fieldOfView), fieldOfView, 50, 90, mended);
        MendBindings(mended);
        return mended.Count == 0 ? null : string.Join(", ", mended);
    }

    private void MendBindings(List<string> mended)
    {
        bindings ??= new();
        foreach (var (action, binding) in Controls.Defaults())
        {
            if (!bindings.TryGetValue(action, out var b) || b is null || b.keys is null || b.keys.Length != InputBinding.KeySlots
                || b.All().Any(k => !Enum.IsDefined(k)))
            {
                mended.Add($"bindings.{action}");
                bindings[action] = binding;
            }
        }
        foreach (var action in bindings.Keys.Where(a => !Enum.IsDefined(a)).ToList()) bindings.Remove(action);
    }

    private static int Fix(string name, int value, int min, int max, List<string> mended)
    {
        if (value >= min && value <= max) return value;
        mended.Add(name);
        return Math.Clamp(value, min, max);
    }

    private static float Fix(string name, float value, float min, float max, List<string> mended)
    {
        if (value >= min && value <= max) return value;
        mended.Add(name);
        return float.IsNaN(value) ? min : Math.Clamp(value, min, max);
    }
}
