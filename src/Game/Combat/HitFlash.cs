namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's root: when a blow lands, the struck rider and bike glow white for a blink, fading out.
/// Their renderers share materials with every other rider and bike of the race (the suit colours, tyres,
/// chrome), so the flash never touches those: each renderer is handed a glowing copy of its own material for the
/// moment and given its material back after. The copies are made once per material and kept, so a hit costs no
/// new materials.
/// </summary>
public class HitFlash : Behaviour
{
    /// <summary>Real seconds the flash lasts: it shows through the hit-stop, when the scene all but stops.</summary>
    public float seconds = 0.12f;
    public Color flashColor = Color.white;

    [NonSerialized] private readonly Dictionary<Material, Material> _glowing = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private readonly List<(MeshRenderer renderer, Material own)> _lit = new();
    [NonSerialized] private float _left;

    /// <summary>True while some renderer wears its glowing copy.</summary>
    public bool flashing => _lit.Count > 0;

    /// <summary>Flashes every renderer under <paramref name="parts"/> (the rider and bike the blow struck).</summary>
    public void Flash(params GameObject?[] parts)
    {
        Restore();
        foreach (var part in parts)
        {
            if (part is null) continue;
            foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>())
            {
                var own = renderer.sharedMaterial;
                if (own is null) continue;
                renderer.sharedMaterial = GlowingCopy(own);
                _lit.Add((renderer, own));
            }
        }
        _left = seconds;
        Glow(1f);
    }

    protected override void Update()
    {
        if (_lit.Count == 0) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) Restore();
        else Glow(_left / seconds);
    }

    protected override void OnDisable() => Restore();

    private Material GlowingCopy(Material own)
    {
        if (_glowing.TryGetValue(own, out var copy)) return copy;
        copy = new Material(own) { name = own.name + " (hit flash)" };
        copy.EnableKeyword(Material.EmissionOn);
        copy.DisableKeyword(Material.EmissionOff);
        _glowing[own] = copy;
        return copy;
    }

    /// <summary>Each copy glows from its material's own emission up to the flash colour by <paramref name="t"/>.</summary>
    private void Glow(float t)
    {
        foreach (var (own, copy) in _glowing)
        {
            var from = own.emissionEnabled ? own.GetColor(Material.EmissionColorName) : Color.black;
            copy.SetColor(Material.EmissionColorName, Color.Lerp(from, flashColor, t));
        }
    }

    private void Restore()
    {
        foreach (var (renderer, own) in _lit)
        {
            if (renderer.sharedMaterial is { } worn && _glowing.TryGetValue(own, out var copy) && ReferenceEquals(worn, copy))
                renderer.sharedMaterial = own;
        }
        _lit.Clear();
    }
}
