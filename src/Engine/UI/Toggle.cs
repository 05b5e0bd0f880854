/*
 * Clicks and assignments pass through Set, which settles the group first, then stores the state,
 * shows or hides the check graphic and notifies last.
 */
namespace ThrottleBrawl.Engine;

/// <summary>An on/off switch; the check graphic shows while it is on. Toggles in a group act as radio buttons.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;

    public Graphic? graphic;
    public ToggleGroup? group;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        // Runs before the equality check, so setting a toggle that is already on still clears the
        // others. Their own change events fire before this one's, even when notify is false.
        if (value && group is not null) group.TurnOthersOff(this);
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }

    private protected override void Click()
    {
        if (_isOn && group is not null && !group.allowSwitchOff) return;
        isOn = !_isOn;
    }
}
