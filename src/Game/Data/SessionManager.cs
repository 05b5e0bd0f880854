namespace ThrottleBrawl.Game.Data;

/// <summary>
/// Holds the level select's double-reward markers while the app runs, and ends the one-race trials of bikes
/// and weapons granted by rewarded ads when the app is paused, resumed or quit before the race.
/// </summary>
public sealed class SessionManager : Behaviour
{
    [ThreadStatic] public static SessionManager? Agent;

    /// <summary>The level whose double reward was collected last, as last read from "2XRewardColledLevel"; -1 for none.</summary>
    public int curLevel = -1;

    /// <summary>The level held before that, as last read from "OldRewardCollectedLevel"; -1 for none.</summary>
    public int prevLevel = -1;

    /// <summary>A bike is on trial through a rewarded ad.</summary>
    public bool trybike;

    /// <summary>A weapon is on trial through a rewarded ad.</summary>
    public bool tryWeapon;

    /// <summary>The level select screen, which registers itself here when it opens.</summary>
    [NonSerialized] public IDoubleRewardView? levelSelect;

    protected override void Awake() => Agent = this;

    /// <summary>
    /// Called by the level select for a playable level: the double-rewards button is offered unless this
    /// level's double reward is the one collected last, which is then marked on its level button.
    /// </summary>
    public void Checkrewardcolled(int Level)
    {
        curLevel = PlayerPrefs.GetInt("2XRewardColledLevel", curLevel);
        prevLevel = PlayerPrefs.GetInt("OldRewardCollectedLevel", prevLevel);
        if (Level != curLevel)
        {
            levelSelect!.SetDoubleRewardsInteractable(true);
            return;
        }
        levelSelect!.SetDoubleRewardsInteractable(false);
        levelSelect.SetRewardsCollected(curLevel, true);
        if (prevLevel >= 0) levelSelect.SetRewardsCollected(prevLevel, false);
    }

    // Both directions of a pause run the same reset: the flag is not looked at.
    protected override void OnApplicationPause(bool paused) => EndMarkersAndTrials();

    protected override void OnApplicationQuit() => EndMarkersAndTrials();

    protected override void OnApplicationFocus(bool focused)
    {
        using var save = PlayerPrefs.Batch();
        PlayerPrefs.SetInt("2XRewardColledLevel", curLevel);
        PlayerPrefs.SetInt("OldRewardCollectedLevel", prevLevel);
    }

    private void EndMarkersAndTrials()
    {
        using var save = PlayerPrefs.Batch();
        PlayerPrefs.SetInt("2XRewardColledLevel", -1);
        PlayerPrefs.SetInt("OldRewardCollectedLevel", -1);
        if (tryWeapon)
        {
            GameData.LockWeaponUnlockStatus(GameData.tryWeaponIndex);
            GameData.tryWeaponIndex = -1;
        }
        if (trybike)
        {
            GameData.LockBikeUnlockStatus(GameData.tryBikeIndex);
            GameData.tryBikeIndex = -1;
        }
    }
}
