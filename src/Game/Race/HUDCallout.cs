namespace ThrottleBrawl.Game;

/// <summary>
/// A word thrown onto the HUD for a moment ("TAKEDOWN", "CLOSE CALL"): it pops in large, settles, holds and fades.
/// It runs on real time, so it reads the same through hit-stop and slow motion.
/// </summary>
public class HUDCallout : Behaviour
{
    public Text? label;

    /// <summary>Seconds from the pop to gone.</summary>
    public float lifetime = 1.1f;

    [NonSerialized] private float _age = float.MaxValue;

    public bool showing => _age < lifetime;

    public void Show(string text, Color color)
    {
        if (label is null) return;
        label.text = text;
        label.color = color;
        _age = 0f;
        label.gameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        if (label is null || !label.gameObject.activeSelf) return;
        _age += Time.unscaledDeltaTime;
        Apply();
        if (!showing) label.gameObject.SetActive(false);
    }

    private void Apply()
    {
        float pop = Mathf.Clamp01(_age / 0.12f);
        float scale = Mathf.Lerp(1.6f, 1f, pop * (2f - pop));
        label!.transform.localScale = new Vector3(scale, scale, 1f);
        float fade = Mathf.Clamp01((lifetime - _age) / 0.35f);
        var c = label.color;
        label.color = new Color(c.r, c.g, c.b, fade);
    }
}
