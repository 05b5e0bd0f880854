namespace ThrottleBrawl.Engine;

/// <summary>The keys of one action: two keyboard keys (either may be <see cref="KeyCode.None"/>) and one gamepad button.</summary>
public sealed class InputBinding
{
    public const int KeySlots = 2;

    public KeyCode[] keys = [KeyCode.None, KeyCode.None];
    public KeyCode pad;

    public InputBinding() { }

    public InputBinding(KeyCode first, KeyCode second, KeyCode pad)
    {
        keys = [first, second];
        this.pad = pad;
    }

    /// <summary>Keyboard slots 0 and 1, then the pad as slot 2.</summary>
    public KeyCode this[int slot]
    {
        get => slot < KeySlots ? keys[slot] : pad;
        set
        {
            if (slot < KeySlots) keys[slot] = value;
            else pad = value;
        }
    }

    public IEnumerable<KeyCode> All()
    {
        foreach (var k in keys) if (k != KeyCode.None) yield return k;
        if (pad != KeyCode.None) yield return pad;
    }

    public InputBinding Copy() => new(keys[0], keys[1], pad);
}
