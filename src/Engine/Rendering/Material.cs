namespace ThrottleBrawl.Engine;

/// <summary>
/// How a surface looks: a shader, a colour ("_Color"), a texture, named values and shader keywords.
/// The lit shader adds the emission colour ("_EmissionColor") while the keyword "EMISSION_ON" is enabled;
/// a colour with alpha below 1 draws see-through, after the solid surfaces.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string EmissionColorName = "_EmissionColor";
    public const string EmissionOn = "EMISSION_ON";
    public const string EmissionOff = "EMISSION_OFF";

    private readonly HashSet<string> _keywords;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private Texture2D? _mainTexture;

    public string name = "Material";
    public Shader shader;

    /// <summary>Bumped by every change, so the renderer can keep its uniforms until the next one.</summary>
    internal int version;

    /// <summary>Numbers materials in the order they were made: the renderer groups draws by it, the same way every run.</summary>
    internal readonly int sortId = Interlocked.Increment(ref _made);
    private static int _made;

    public Material(Shader shader)
    {
        this.shader = shader;
        _keywords = new HashSet<string>();
        _floats = new Dictionary<string, float>();
        _colors = new Dictionary<string, Color> { [ColorName] = Color.white };
    }

    public Material(Color color) : this(Engine.Shader.Find(Engine.Shader.Lit)) => this.color = color;

    /// <summary>A copy with its own values.</summary>
    public Material(Material source)
    {
        name = source.name;
        shader = source.shader;
        _mainTexture = source._mainTexture;
        _keywords = new HashSet<string>(source._keywords);
        _floats = new Dictionary<string, float>(source._floats);
        _colors = new Dictionary<string, Color>(source._colors);
    }

    public Color color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture2D? mainTexture
    {
        get => _mainTexture;
        set { _mainTexture = value; version++; }
    }

    /// <summary>Whether the lit shader adds the emission colour now.</summary>
    public bool emissionEnabled => _keywords.Contains(EmissionOn);

    public string[] shaderKeywords => _keywords.ToArray();

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetFloat(string propertyName, float value) { _floats[propertyName] = value; version++; }
    public float GetFloat(string propertyName) => _floats.GetValueOrDefault(propertyName);
    public bool HasProperty(string propertyName) => _floats.ContainsKey(propertyName) || _colors.ContainsKey(propertyName);

    public void SetColor(string propertyName, Color value) { _colors[propertyName] = value; version++; }
    public Color GetColor(string propertyName) => _colors.GetValueOrDefault(propertyName, Color.black);
}
