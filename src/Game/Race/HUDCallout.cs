namespace ThrottleBrawl.Game.Race;

/// <summary>
/// A word thrown onto the HUD for a moment ("TAKEDOWN", "CLOSE CALL"): it pops in large, settles, holds and fades.
/// It runs on real time, so it reads the same through hit-stop and slow motion.
/// </summary>
public class HUDCallout : Behaviour
{
    public Text? label;

    /// <summary>
    /// Heights (top edges, offset from the top of the screen) the call-out may take, in order of preference; it
    /// takes the first that leaves every shown notice in <see cref="keepClearOf"/> uncovered.
    /// </summary>
    public float[] lines = [];

    /// <summary>Notices anchored at the top centre, as the call-out is, that it must not cover.</summary>
    public RectTransform?[] keepClearOf = [];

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
        PickLine(label.rectTransform);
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

    private void PickLine(RectTransform rt)
    {
        float height = rt.sizeDelta.Y;
        foreach (float top in lines)
        {
            if (Clear(top, top - height))
            {
                rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, top);
                return;
            }
        }
    }

    private bool Clear(float top, float bottom)
    {
        foreach (var other in keepClearOf)
        {
            if (other is null || !other.gameObject.activeInHierarchy) continue;
            float otherTop = other.anchoredPosition.Y, otherBottom = otherTop - other.sizeDelta.Y;
            if (bottom < otherTop && top > otherBottom) return false;
        }
        return true;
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
