namespace ThrottleBrawl.Engine;

/// <summary>
/// The keys of one action: three keyboard keys (any may be <see cref="KeyCode.None"/>: the nitro has one for the
/// thumb, one for WASD and one for the arrows) and one gamepad button.
/// </summary>
public sealed class InputBinding
{
    public const int KeySlots = 3;

    public KeyCode[] keys = [KeyCode.None, KeyCode.None, KeyCode.None];
    public KeyCode pad;

    public InputBinding() { }

    public InputBinding(KeyCode pad, params KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++) this.keys[i] = keys[i];
        this.pad = pad;
    }

    /// <summary>The keyboard slots 0 to 2, then the pad as slot 3.</summary>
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
}
