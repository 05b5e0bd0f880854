/*
 * Checks how SessionManager reacts when the game is paused, loses focus or quits, and how it
 * reports a collected double reward to the level select. The tests set its public fields and
 * GameData's trial indices, send the event through EngineLoop, and then read the stored unlocks
 * and the two level markers. A pause or quit ends a trial and resets the markers to -1, while a
 * focus change saves curLevel and prevLevel into them. Checkrewardcolled goes the other way, from
 * markers to fields to the view.
 */
namespace ThrottleBrawl.Game.Tests.Data;

public sealed class SessionManagerTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    /// <summary>
    /// Field initializers run in order, so the store above is current before the host starts, and
    /// the host runs in that context.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SessionManager _session;

    public SessionManagerTests()
    {
        _session = new GameObject("Session").AddComponent<SessionManager>();
        // The trial indices are static and would carry over from an earlier test; -1 means nothing
        // is on trial.
        GameData.tryBikeIndex = -1;
        GameData.tryWeaponIndex = -1;
    }

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// The -99 fallback tells a missing marker from one written as -1.
    /// </summary>
    private static int Marker(string key) => PlayerPrefs.GetInt(key, -99);

    [Fact]
    public void Awake_makes_it_the_agent()
    {
        Assert.Same(_session, SessionManager.Agent);
    }

    [Fact]
    public void Pausing_locks_the_bike_and_weapon_on_trial_and_resuming_runs_it_again()
    {
        GameData.SetBikeUnlockStatus(4);
        GameData.SetWeaponUnlockStatus(2);
        GameData.SetBikeUnlockStatus(0); // owned, not on trial
        GameData.tryBikeIndex = 4;
        GameData.tryWeaponIndex = 2;
        _session.trybike = true;
        _session.tryWeapon = true;
        _session.curLevel = 6;
        _session.prevLevel = 3;

        EngineLoop.Current.BroadcastPause(true);

        var disk = _prefs.Reopen();
        Assert.Equal(0, disk.GetInt("BikeStatus_4", -5));
        Assert.Equal(0, disk.GetInt("WeaponStatus_2", -5));
        Assert.Equal(1, disk.GetInt("BikeStatus_0"));
        Assert.Equal((-1, -1), (GameData.tryBikeIndex, GameData.tryWeaponIndex));
        // The pause writes -1 although the fields hold 6 and 3. The focus event below then writes
        // those two, so the pause left the fields themselves unchanged.
        Assert.Equal((-1, -1), (disk.GetInt("2XRewardColledLevel", -99), disk.GetInt("OldRewardCollectedLevel", -99)));

        EngineLoop.Current.BroadcastFocus(true);
        Assert.Equal((6, 3), (Marker("2XRewardColledLevel"), Marker("OldRewardCollectedLevel")));

        // Resuming resets the markers once more. The trial indices are already -1 by now, and the
        // owned bike 0 must remain the only one counted.
        EngineLoop.Current.BroadcastPause(false);
        Assert.Equal((-1, -1), (Marker("2XRewardColledLevel"), Marker("OldRewardCollectedLevel")));
        Assert.Equal(1, GameData.GetTotalBikesUnlocked());
        Assert.Equal(0, GameData.GetTotalWeaponsUnlocked());
    }

    [Fact]
    public void Without_a_trial_a_pause_leaves_bikes_and_indices_alone()
    {
        GameData.SetBikeUnlockStatus(4);
        // The index is set but the trybike flag is not, and the index alone must not lock the
        // bike. The marker is still reset.
        GameData.tryBikeIndex = 4;

        EngineLoop.Current.BroadcastPause(true);

        Assert.Equal(1, GameData.GetBikeUnlockStatus(4));
        Assert.Equal(4, GameData.tryBikeIndex);
        Assert.Equal(-1, Marker("2XRewardColledLevel"));
    }

    [Fact]
    public void Quitting_ends_the_trial_and_the_markers()
    {
        GameData.SetWeaponUnlockStatus(5);
        GameData.tryWeaponIndex = 5;
        _session.tryWeapon = true;
        // A leftover marker, so the -1 below must have been written by the quit.
        PlayerPrefs.SetInt("2XRewardColledLevel", 8);

        EngineLoop.Current.BroadcastQuit();

        Assert.Equal(0, _prefs.Reopen().GetInt("WeaponStatus_5", -5));
        Assert.Equal(-1, GameData.tryWeaponIndex);
        Assert.Equal(-1, Marker("2XRewardColledLevel"));
    }

    [Fact]
    public void Losing_focus_writes_the_markers_too()
    {
        _session.curLevel = 2;
        _session.prevLevel = -1;
        EngineLoop.Current.BroadcastFocus(false);
        Assert.Equal((2, -1), (Marker("2XRewardColledLevel"), Marker("OldRewardCollectedLevel")));
    }

    /// <summary>
    /// When the last marker equals the selected level, the button goes off, that level's mark is
    /// shown and the earlier one hidden. A -1 before means there is nothing to hide, whereas 0 is a
    /// real level. With no match only the button is switched on.
    /// </summary>
    [Theory]
    // stored last, stored before, level selected → what the level select is told
    [InlineData(4, 2, 4, "button off|show 4|hide 2")]
    [InlineData(4, 0, 4, "button off|show 4|hide 0")]
    [InlineData(4, -1, 4, "button off|show 4")]
    [InlineData(4, 2, 3, "button on")]
    [InlineData(-1, -1, 0, "button on")]
    public void Checking_a_level_marks_the_double_reward_collected_last(int last, int before, int level, string told)
    {
        PlayerPrefs.SetInt("2XRewardColledLevel", last);
        PlayerPrefs.SetInt("OldRewardCollectedLevel", before);
        var view = new RecordingRewardView();
        _session.levelSelect = view;

        _session.Checkrewardcolled(level);

        Assert.Equal(told, string.Join("|", view.calls));
        // The check also copies the stored markers into the fields, whether or not the level
        // matched.
        Assert.Equal((last, before), (_session.curLevel, _session.prevLevel));
    }

    [Fact]
    public void Checking_with_no_stored_markers_keeps_the_fields()
    {
        // With no markers stored, the answer must come from these fields. Were a missing marker
        // read as -1, level 7 would not match and the button would go on.
        _session.curLevel = 7;
        _session.prevLevel = 1;
        var view = new RecordingRewardView();
        _session.levelSelect = view;

        _session.Checkrewardcolled(7);

        Assert.Equal("button off|show 7|hide 1", string.Join("|", view.calls));
        Assert.False(PlayerPrefs.HasKey("2XRewardColledLevel")); // the check only reads
    }
}
