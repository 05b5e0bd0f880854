namespace ThrottleBrawl.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in Selectable.Live)
        {
            if (t is Toggle other && other != keep && other.group == this && other.isOn) other.isOn = false;
        }
    }
}
