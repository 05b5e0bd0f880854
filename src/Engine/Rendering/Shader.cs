namespace ThrottleBrawl.Engine;

/// <summary>
/// A shader by name, and the global values every material sees. The renderer reads the globals
/// "_Curvature" (a vector: x bends sideways, y bends down, per unit of distance squared) and "_Distance"
/// (how far ahead of the camera the bend starts).
/// </summary>
public sealed class Shader
{
    public const string Lit = "Standard";
    public const string Unlit = "Unlit";
    public const string Sky = "Skybox/Gradient";
    /// <summary>On a UI graphic: shows the 3D view behind it blurred ("_Distortion" widens the blur), tinted by "_Color".</summary>
    public const string MenuBlur = "UI/MenuBlur";

    private static readonly Dictionary<string, Shader> ByName = new();
    private static readonly List<string> Names = new();
    [ThreadStatic] private static Dictionary<int, Vector4>? _globals;
    private static Dictionary<int, Vector4> Globals => _globals ??= new Dictionary<int, Vector4>();

    public string name { get; }

    static Shader() => EngineLoop.ResetHooks += static () => Globals.Clear();

    private Shader(string name) => this.name = name;

    /// <summary>The shader of that name; the renderer draws names it does not know as lit.</summary>
    public static Shader Find(string name)
    {
        lock (ByName)
        {
            if (!ByName.TryGetValue(name, out var shader)) ByName[name] = shader = new Shader(name);
            return shader;
        }
    }

    /// <summary>A stable id for a property name, as used by the id overloads.</summary>
    public static int PropertyToID(string name)
    {
        lock (Names)
        {
            int i = Names.IndexOf(name);
            if (i >= 0) return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => Globals[id] = new Vector4(value, 0f, 0f, 0f);
    public static float GetGlobalFloat(string name) => GetGlobalVector(name).X;
    public static float GetGlobalFloat(int id) => GetGlobalVector(id).X;

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => Globals[id] = value;
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));
    public static Vector4 GetGlobalVector(int id) => Globals.GetValueOrDefault(id);

    public static void SetGlobalColor(string name, Color c) => SetGlobalVector(name, new Vector4(c.r, c.g, c.b, c.a));
}
