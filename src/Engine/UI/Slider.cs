/*
 * Drags, arrow moves and code assignments all end in Set, which limits the number, stores it,
 * redraws and only then notifies. Dragging works in fractions of the range, while arrows step the
 * value itself. The limits, direction and rectangles are plain fields, so changing one shows only
 * at the next Set or enable.
 */
namespace ThrottleBrawl.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by dragging along the slider or with
/// the arrows while selected. The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SlideDirection direction = SlideDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, _value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value within limits that were assigned directly to the fields, and
        // draws it, without raising an event.
        Set(_value, notify: false);
    }

    private void Set(float v, bool notify)
    {
        // Ordering the limits first matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        // Rounding comes before the comparison, so a drag within the same whole number raises no
        // event; halves go to the even neighbour, 2.5 to 2.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect is not null) SlideAxis.Span(fillRect, 0f, t, direction);
        if (handleRect is not null) SlideAxis.Span(handleRect, t, t, direction);
    }

    private protected override void PointerDown(Vector2 screen) => Drag(screen);

    private protected override void Drag(Vector2 screen)
    {
        var container = SlideAxis.ContainerOf(handleRect ?? fillRect, rectTransform);
        normalizedValue = Mathf.Clamp01(SlideAxis.FractionAt(container, screen, direction));
    }

    internal override bool Move(Vector2 screenDirection)
    {
        float along = SlideAxis.Along(screenDirection, direction);
        if (along == 0f) return false;
        // A tenth of the range, so 0 to 50 moves by 5; whole numbers step by 1, since a smaller
        // step could round back to where it was.
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        value = _value + along * step;
        return true;
    }

    internal override void Submit() { }
}
