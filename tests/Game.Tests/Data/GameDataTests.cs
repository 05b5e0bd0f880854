/*
 * Pins down what GameData and Preferences store: key names, kinds, defaults, limits and change
 * events. Each test runs on the empty temporary store that TempPrefs makes current, writes through
 * the game's own accessors or straight into PlayerPrefs, and often reopens the store to see what
 * reached the disk. The Keys table drives the default and write tests, which pass only the key
 * name and look the rest up again. The out-of-range test instead writes a save file by hand and
 * reads it in a second context.
 */
namespace ThrottleBrawl.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this gives each one an empty
    /// store before its body runs.
    /// </summary>
    private readonly TempPrefs _prefs = new();

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// Selects the typed getter that Stored uses, and so the kind a key must have on disk.
    /// </summary>
    private enum Kind { Int, Float, String }

    /// <summary>One stored key: its kind and default, how the game reads it, and how it writes a sample value.</summary>
    private sealed record KeyCase(string key, Kind kind, object defaultValue, Func<object> read, Action write, object written);

    // The key names are spelled out here, apart from the code, so a misspelt or re-kinded key shows up.
    private static readonly KeyCase[] Keys =
    [
        new("TotalCoins", Kind.Int, 0, () => GameData.GetTotalCoins(), () => GameData.SetTotalCoins(1234), 1234),
        new("BikeStatus_7", Kind.Int, 0, () => GameData.GetBikeUnlockStatus(7), () => GameData.SetBikeUnlockStatus(7), 1),
        new("BikeStatus_-1", Kind.Int, 0, () => GameData.GetBikeUnlockStatus(-1), () => GameData.SetBikeUnlockStatus(-1), 1),
        new("WeaponStatus_12", Kind.Int, 0, () => GameData.GetWeaponUnlockStatus(12), () => GameData.SetWeaponUnlockStatus(12), 1),
        new("LevelStatus_30", Kind.Int, 0, () => GameData.GetLevelUnlockStatus(30), () => GameData.SetLevelUnlockStatus(30), 1),
        new("LevelRewardStatus4", Kind.Int, 0, () => GameData.GetLevelRewardStatus(4), () => GameData.SetLevelRewardStatus(4), 1),
        new("LevelStars_29", Kind.Int, 0, () => GameData.GetLevelStars(29), () => GameData.SetLevelStars(29, 3), 3),
        new("MaxDistance", Kind.Float, 0f, () => GameData.GetMaxDistance(), () => GameData.SetMaxDistance(2.35f), 2.35f),
        new("MusicVolume", Kind.Float, 1f, () => GameData.GetMusicVolume(), () => GameData.SetMusicVolume(0f), 0f),
        new("SFXVolume", Kind.Float, 1f, () => GameData.GetSFXVolume(), () => GameData.SetSFXVolume(0f), 0f),
        new("CamDistance", Kind.Float, 1f, () => GameData.GetCamDistance(), () => GameData.SetCamDistance(0.4f), 0.4f),
        new("MotorcycleControl", Kind.Int, 2, () => GameData.GetMotorcycleControl(), () => GameData.SetMotorcycleControl(1), 1),
        new("CameraView", Kind.Int, 0, () => GameData.GetCameraView(), () => GameData.SetCameraView(2), 2),
        new("SessionsCount", Kind.Int, 0, () => GameData.GetSessionsCount(), () => GameData.AddSessionsCount(), 1),
        new("TotalKnockouts", Kind.Int, 0, () => GameData.GetTotalKnockouts(), () => GameData.SetTotalKnockouts(41), 41),
        new("CloseCalls", Kind.Int, 0, () => GameData.GetTotalClosecalls(), () => GameData.SetTotalClosecalls(17), 17),
        new("PopUpStatus", Kind.Int, 0, () => PlayerPrefs.GetInt("PopUpStatus"), () => GameData.SetPopUpStatus(1), 1),
        new("ShowStatus", Kind.Int, 0, () => Preferences.ShowStatus, () => Preferences.ShowStatus = 1, 1),
        new("MainMenuCount", Kind.Int, 0, () => Preferences.MainMenuCount, () => Preferences.MainMenuCount = 8, 8),
        new("AppFirstOpen", Kind.String, false, () => Preferences.AppFirstOpen, () => Preferences.AppFirstOpen = true, "True"),
        new("FirstVisit", Kind.String, false, () => Preferences.FirstVisit, () => Preferences.FirstVisit = true, "True"),
    ];

    /// <summary>
    /// Passes names because KeyCase is private and cannot appear in a public signature.
    /// </summary>
    public static TheoryData<string> KeyNames() => new(Keys.Select(k => k.key));

    /// <summary>
    /// Single throws if two rows share a key, so names in the table must stay unique.
    /// </summary>
    private static KeyCase Case(string key) => Keys.Single(k => k.key == key);

    /// <summary>
    /// Returns null for a missing key. The fallbacks are values no row writes, so a key saved under
    /// another kind yields one of them and fails the comparison instead of passing by luck.
    /// </summary>
    private static object? Stored(PreferenceStore store, KeyCase c) => c.kind switch
    {
        Kind.Int => store.HasKey(c.key) ? store.GetInt(c.key, int.MinValue) : null,
        Kind.Float => store.HasKey(c.key) ? store.GetFloat(c.key, float.NaN) : null,
        _ => store.HasKey(c.key) ? store.GetString(c.key, "<wrong kind>") : null,
    };

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void A_fresh_install_reads_the_default(string key)
    {
        var c = Case(key);
        Assert.Equal(c.defaultValue, c.read());
        Assert.False(PlayerPrefs.HasKey(key)); // reading writes nothing
    }

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void A_write_lands_on_disk_under_its_key_with_its_kind(string key)
    {
        var c = Case(key);
        c.write();
        // Reopening reads the file again, so a value held only in memory would not pass.
        Assert.Equal(c.written, Stored(_prefs.Reopen(), c));
        // Flags are saved as the text "True" but read back as a bool, so their reading is compared
        // with true and not with the stored form.
        if (c.kind != Kind.String) Assert.Equal(c.written, c.read());
        else Assert.Equal(true, c.read());
    }

    [Fact]
    public void Locking_a_bike_or_weapon_writes_zero()
    {
        // Unlocking first stores 1, so the zeros below must come from locking. The -5 fallback
        // tells a written zero from a removed key.
        GameData.SetBikeUnlockStatus(3);
        GameData.SetWeaponUnlockStatus(3);
        GameData.LockBikeUnlockStatus(3);
        GameData.LockWeaponUnlockStatus(3);

        var disk = _prefs.Reopen();
        Assert.Equal(0, disk.GetInt("BikeStatus_3", -5));
        Assert.Equal(0, disk.GetInt("WeaponStatus_3", -5));
    }

    public static TheoryData<string> CountedPrefixes() => new("BikeStatus_", "WeaponStatus_", "LevelStatus_");

    private static int CountFor(string prefix) => prefix switch
    {
        "BikeStatus_" => GameData.GetTotalBikesUnlocked(),
        "WeaponStatus_" => GameData.GetTotalWeaponsUnlocked(),
        _ => GameData.GetTotalMissionsUnlocked(),
    };

    [Theory]
    [MemberData(nameof(CountedPrefixes))]
    public void Counts_take_exactly_one_at_indices_0_to_29(string prefix)
    {
        Assert.Equal(0, CountFor(prefix));
        // Only indices 0, 5 and 29 count. Indices 6 to 8 are in range but hold 2, -1 and 0, while
        // 30, 31 and -1 hold 1 but lie outside. The text "1" at index 9 is of the wrong kind, so
        // the total is 3.
        foreach (var (index, value) in new[] { (0, 1), (5, 1), (29, 1), (6, 2), (7, -1), (8, 0), (30, 1), (31, 1), (-1, 1) })
        {
            PlayerPrefs.SetInt(prefix + index, value);
        }
        PlayerPrefs.SetString(prefix + 9, "1");
        Assert.Equal(3, CountFor(prefix));
    }

    [Fact]
    public void Star_totals_sum_levels_0_to_29()
    {
        Assert.Equal(0, GameData.GetStarCollectedCount());
        Assert.Equal("0<size=20>/90</size>", GameData.GetTotalStars());

        // 3 + 1 + 2 gives 6; the stars at 30 and -1 lie outside the thirty levels and are left
        // out. The 90 in the text is thirty levels of three stars.
        GameData.SetLevelStars(0, 3);
        GameData.SetLevelStars(14, 1);
        GameData.SetLevelStars(29, 2);
        GameData.SetLevelStars(30, 3);
        GameData.SetLevelStars(-1, 3);

        Assert.Equal(6, GameData.GetStarCollectedCount());
        Assert.Equal("6<size=20>/90</size>", GameData.GetTotalStars());
    }

    [Fact]
    public void Coin_and_star_writes_tell_the_displays_after_writing()
    {
        var seen = new List<string>();
        // The handlers read the value back when called, so an event raised before the write would
        // record the old amount.
        void Coins() => seen.Add("coins " + GameData.GetTotalCoins());
        void Stars() => seen.Add("stars " + GameData.GetTotalStars());
        GameData.CurrencyChanged += Coins;
        GameData.StarsChanged += Stars;
        try
        {
            GameData.SetTotalCoins(700);
            GameData.SetLevelStars(2, 2);
        }
        finally
        {
            // The events are static, so a handler left attached would outlive this test and run
            // during later ones.
            GameData.CurrencyChanged -= Coins;
            GameData.StarsChanged -= Stars;
        }
        Assert.Equal(new[] { "coins 700", "stars 2<size=20>/90</size>" }, seen);
    }

    [Fact]
    public void Coin_and_star_writes_work_with_no_display_loaded()
    {
        // Nothing is subscribed by this test, so both setters must cope with an event that has no
        // handlers.
        GameData.SetTotalCoins(5);
        GameData.SetLevelStars(1, 1);
        Assert.Equal(5, GameData.GetTotalCoins());
        Assert.Equal(1, GameData.GetLevelStars(1));
    }

    /// <summary>
    /// In plain int arithmetic int.MaxValue - 100 + 400 would wrap to a negative number. 1000 -
    /// 2500 stops at 0. A stored -50 counts as 0 before the sum, so adding 100 gives 100 and not
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 400, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 400, int.MaxValue)]
    [InlineData(1000, -2500, 0)]
    [InlineData(-50, 100, 100)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void Coins_saturate_and_never_wrap_or_go_below_none(int stored, int added, int expected)
    {
        // Written past GameData's setter, so a negative balance can be set up.
        PlayerPrefs.SetInt("TotalCoins", stored);
        GameData.AddCoins(added);
        Assert.Equal(expected, GameData.GetTotalCoins());
        Assert.Equal(expected, _prefs.Reopen().GetInt("TotalCoins"));
    }

    /// <summary>
    /// Each row holds a key, the JSON of its stored value, and the expected reading. Numbers beyond
    /// a limit go to that limit, such as 7 stars to 3, while NaN and the infinities read as the
    /// key's default: 0 for distance, 1 for volume and camera.
    /// </summary>
    public static TheoryData<string, string, object> OutOfRange() => new()
    {
        { "TotalCoins", "{\"int\": -5000}", 0 },
        { "TotalCoins", "{\"int\": 99999999999}", int.MaxValue },
        { "LevelStars_3", "{\"int\": 7}", 3 },
        { "LevelStars_3", "{\"int\": -1}", 0 },
        { "MaxDistance", "{\"float\": \"NaN\"}", 0f },
        { "MaxDistance", "{\"float\": \"Infinity\"}", 0f },
        { "MaxDistance", "{\"float\": -2.5}", 0f },
        { "MusicVolume", "{\"float\": \"-Infinity\"}", 1f },
        { "SFXVolume", "{\"float\": 40}", 1f },
        { "CamDistance", "{\"float\": \"NaN\"}", 1f },
        { "TotalKnockouts", "{\"int\": -3}", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_out_of_their_range_in_the_save_read_as_the_nearest_sane_one(string key, string stored, object expected)
    {
        using var folder = new TempFolder();
        // The file must exist before the context is made on its folder. The doubled braces come
        // out single, giving for example {"TotalCoins": {"int": -5000}}.
        File.WriteAllText(folder.File(PlayerPrefs.FileName), $"{{\"{key}\": {stored}}}");
        using var game = new HostContext(folder.Path);
        object? read = null;
        // The cast on the first arm makes the whole switch an object. Without it the int and float
        // arms would settle on float, and the whole-number expectations would meet boxed floats.
        game.RunHere(() => read = key switch
        {
            "TotalCoins" => (object)GameData.GetTotalCoins(),
            "LevelStars_3" => GameData.GetLevelStars(3),
            "MaxDistance" => GameData.GetMaxDistance(),
            "MusicVolume" => GameData.GetMusicVolume(),
            "SFXVolume" => GameData.GetSFXVolume(),
            "CamDistance" => GameData.GetCamDistance(),
            _ => GameData.GetTotalKnockouts(),
        });
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Stars_above_three_are_stored_as_three()
    {
        // Checked on disk because GetLevelStars also caps what it reads and would hide a stored 9.
        GameData.SetLevelStars(5, 9);
        Assert.Equal(3, _prefs.Reopen().GetInt("LevelStars_5"));
    }
}
