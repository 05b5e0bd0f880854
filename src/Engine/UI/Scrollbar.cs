/*
 * Pointer drags and arrow moves both become a new value here, and the setter clamps it, redraws
 * the handle and then tells listeners if it changed. The handle is placed through its anchors,
 * from value and size together, so setting either one redraws it. Changing size leaves value alone
 * and raises no event.
 */
namespace ThrottleBrawl.Engine;

/// <summary>A handle that covers <see cref="size"/> of the bar and sits at <see cref="value"/> (0 to 1).</summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;

    public SlideDirection direction = SlideDirection.LeftToRight;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set
        {
            float v = Mathf.Clamp01(value);
            bool changed = v != _value;
            _value = v;
            UpdateVisuals();
            if (changed) onValueChanged.Invoke(v);
        }
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (handleRect is null) return;
        float from = _value * (1f - _size);
        SlideAxis.Span(handleRect, from, from + _size, direction);
    }

    private protected override void PointerDown(Vector2 screen) => Drag(screen);

    private protected override void Drag(Vector2 screen)
    {
        var container = SlideAxis.ContainerOf(handleRect, rectTransform);
        float t = SlideAxis.FractionAt(container, screen, direction);
        // Inverts UpdateVisuals so the handle's centre lands under the pointer: with size 0.2 and
        // t 0.3, value is 0.2 / 0.8 = 0.25 and the handle spans 0.2 to 0.4. A full-size handle has
        // no travel, so 0 avoids dividing by zero.
        value = _size >= 1f ? 0f : (t - _size * 0.5f) / (1f - _size);
    }

    internal override bool Move(Vector2 screenDirection)
    {
        float along = SlideAxis.Along(screenDirection, direction);
        if (along == 0f) return false;
        value = _value + along * 0.1f;
        return true;
    }

    internal override void Submit() { }
}
