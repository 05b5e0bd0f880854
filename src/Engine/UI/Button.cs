namespace ThrottleBrawl.Engine;

/// <summary>A push button: <see cref="onClick"/> runs when a press and its release both land on it, or on Enter.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick = new();

    private protected override void Click() => onClick.Invoke();
}
