
namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The controls page: every action of the key table with its three keys and its gamepad button. Pressing a slot
/// waits for the next key (or button, in the pad's column) and binds it; Escape gives up and Backspace empties
/// the slot. Actions that share a key with another are marked in red, and a reset puts back the defaults.
/// While it waits, no other screen takes the key: not the back key, not the menus' arrows.
/// </summary>
public class ControlsPage : Behaviour
{
    public const int Slots = InputBinding.KeySlots + 1;
    public static readonly Color ConflictColor = new(1f, 0.3f, 0.25f);

    /// <summary>The slot buttons' captions, by action then slot (the pad last).</summary>
    public Text?[,] slotTexts = new Text?[Enum.GetValues<InputAction>().Length, Slots];
    public Text?[] actionTexts = new Text?[Enum.GetValues<InputAction>().Length];
    public Text? status;

    [NonSerialized] private (InputAction action, int slot)? _waiting;
    [NonSerialized] private bool _holdBack;

    public bool waiting => _waiting is not null;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        _waiting = null;
        HoldOtherKeys(false);
    }

    /// <summary>Starts waiting for the key of one slot.</summary>
    public void Listen(InputAction action, int slot)
    {
        _waiting = (action, slot);
        HoldOtherKeys(true);
        Refresh();
    }

    public void ResetToDefaults()
    {
        _waiting = null;
        PlayerSettings.current.ResetBindings();
        Refresh();
    }

    protected override void Update()
    {
        if (_holdBack && _waiting is null)
        {
            // The key that ended the wait has had its frame; the other screens may have the keys again.
            HoldOtherKeys(false);
            return;
        }
        if (_waiting is not { } w) return;
        bool pad = w.slot == InputBinding.KeySlots;
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key == KeyCode.None || Controls.IsMouse(key) || !Input.GetKeyDown(key)) continue;
            if (key == KeyCode.Escape) { Finish(); return; }
            if (key == KeyCode.Backspace) { Bind(w, KeyCode.None); return; }
            if (Controls.IsGamepad(key) != pad) continue;
            Bind(w, key);
            return;
        }
    }

    private void Bind((InputAction action, int slot) w, KeyCode key)
    {
        PlayerSettings.current.Binding(w.action)[w.slot] = key;
        PlayerSettings.current.Save();
        Finish();
    }

    private void Finish()
    {
        _waiting = null;
        Refresh();
    }

    private void HoldOtherKeys(bool hold)
    {
        _holdBack = hold;
        if (ExitPopup.instance) ExitPopup.instance!.isBack = hold;
        if (GameExitPopup.instance) GameExitPopup.instance!.isBack = hold;
        EventSystem.keyNavigation = !hold;
    }

    public void Refresh()
    {
        var conflicts = Controls.Conflicts(PlayerSettings.current.values.bindings);
        foreach (var action in Enum.GetValues<InputAction>())
        {
            int a = (int)action;
            var binding = PlayerSettings.current.Binding(action);
            bool clash = conflicts.Contains(action);
            if (actionTexts[a] is { } label) label.color = clash ? ConflictColor : SceneStyle.Ink;
            for (int slot = 0; slot < Slots; slot++)
            {
                if (slotTexts[a, slot] is not { } text) continue;
                bool listening = _waiting is { } w && w.action == action && w.slot == slot;
                text.text = listening ? "PRESS…" : Controls.KeyName(binding[slot]);
                text.color = listening ? SceneStyle.Coin : clash && binding[slot] != KeyCode.None && Shared(action, binding[slot]) ? ConflictColor : SceneStyle.Ink;
            }
        }
        if (status is not null)
        {
            status.text = _waiting is not null
                ? "PRESS A KEY (A PAD BUTTON IN THE PAD COLUMN) · ESC CANCELS · BACKSPACE CLEARS"
                : conflicts.Count > 0 ? "RED KEYS ARE BOUND TWICE: ONE OF THEM WILL DO BOTH" : "SELECT A SLOT AND PRESS THE NEW KEY";
            status.color = _waiting is null && conflicts.Count > 0 ? ConflictColor : SceneStyle.Muted;
        }
    }

    private static bool Shared(InputAction action, KeyCode key) =>
        PlayerSettings.current.values.bindings.Any(p => p.Key != action && p.Key != InputAction.Back && action != InputAction.Back && p.Value.All().Contains(key));
}
