using System.Globalization;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// What the settings pages do with a change: write it into the player's settings, save the file at once, apply
/// it where it acts (the mixer's volumes, the HUD's buttons) and show it on every row of the open pages.
/// </summary>
public static class PlayerSettingsMenu
{
    public static readonly string[] TouchModes = ["AUTO", "ALWAYS", "NEVER"];

    public static PlayerSettingsValues Values => PlayerSettings.current.values;

    public static void Change(Action<PlayerSettingsValues> edit)
    {
        edit(Values);
        PlayerSettings.current.Save();
        AudioHandler.ApplyPlayerVolumes();
        foreach (var row in Object.FindObjectsOfType<SettingRow>()) row.Refresh();
    }

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    public static string FrameCap(int cap) => cap == 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture);

    public static string RenderScale(float scale) => scale switch
    {
        <= 0.5f => "LOW (50%)",
        <= 0.75f => "MEDIUM (75%)",
        _ => "HIGH (100%)",
    };

    public static string Percent(float share) => Math.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The next of a list of choices after <paramref name="current"/>, wrapping round.</summary>
    public static T Next<T>(T[] choices, T current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }
}
