namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// One line of a settings page: shows its setting's current value in <see cref="valueText"/> each time the page
/// opens and after every change, so the page never shows a copy that went stale.
/// </summary>
public class SettingRow : Behaviour
{
    public Text? valueText;
    public Slider? slider;

    /// <summary>The value's text, read from the player's settings.</summary>
    [NonSerialized] public Func<string>? describe;

    /// <summary>The slider's position for the value, when the row has a slider.</summary>
    [NonSerialized] public Func<float>? position;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (valueText is not null && describe is not null) valueText.text = describe();
        if (slider is not null && position is not null) slider.SetValueWithoutNotify(position());
    }
}
