namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The player's progress, economy and settings, read from and written straight to the preference store,
/// plus the few choices handed from the menus to the next race, which live only while the app runs.
/// Counts and sums over per-index keys cover the indices 0 to 29, the size of every content table.
/// </summary>
public static class GameData
{
    /// <summary>Bikes, weapons and levels each hold at most this many entries.</summary>
    public const int TableSize = 30;

    /// <summary>Three stars for each of the 30 levels.</summary>
    public const int MaxStars = 90;

    /// <summary>What one scene hands the next; one set per thread, with the game that runs there.</summary>
    private sealed class HandOver
    {
        public int currentLevel;
        public int tryBikeIndex = -1;
        public int tryWeaponIndex = -1;
        public bool registeredForDoubleRewards;
        public Action? currencyChanged;
        public Action? starsChanged;
    }

    [ThreadStatic] private static HandOver? _handOver;

    private static HandOver H => _handOver ??= new HandOver();

    /// <summary>Index of the chosen level, 0 to 29; -1 is the free ride.</summary>
    public static int CurrentLevel { get => H.currentLevel; set => H.currentLevel = value; }

    /// <summary>The bike for the next race; -1 lets the race use its own default.</summary>
    public static int tryBikeIndex { get => H.tryBikeIndex; set => H.tryBikeIndex = value; }

    /// <summary>The weapon for the next race; -1 lets the race use its own default.</summary>
    public static int tryWeaponIndex { get => H.tryWeaponIndex; set => H.tryWeaponIndex = value; }

    /// <summary>The double-reward ad was watched on the level select: the next won race pays double.</summary>
    public static bool RegisteredforDoubleRewards { get => H.registeredForDoubleRewards; set => H.registeredForDoubleRewards = value; }

    /// <summary>Raised after the coin balance is written; the coin displays of the open screen refresh on it.</summary>
    public static event Action? CurrencyChanged
    {
        add => H.currencyChanged += value;
        remove => H.currencyChanged -= value;
    }

    /// <summary>Raised after a level's stars are written; the star displays of the open screen refresh on it.</summary>
    public static event Action? StarsChanged
    {
        add => H.starsChanged += value;
        remove => H.starsChanged -= value;
    }

    /// <summary>A new game starts with the hand-over fields as a fresh launch has them and nobody listening.</summary>
    internal static void StartOver() => _handOver = new HandOver();

    // ---- coins ----

    /// <summary>The balance; a negative one (a file edited by hand) reads as none.</summary>
    public static int GetTotalCoins() => Math.Max(PlayerPrefs.GetInt("TotalCoins", 0), 0);

    public static void SetTotalCoins(int tempCoins)
    {
        PlayerPrefs.SetInt("TotalCoins", Math.Max(tempCoins, 0));
        H.currencyChanged?.Invoke();
    }

    /// <summary>Adds to (or, negative, takes from) the balance, which stops at the largest count instead of wrapping round.</summary>
    public static void AddCoins(int amount) => SetTotalCoins(Saturated(GetTotalCoins(), amount));

    /// <summary>A count plus an amount, kept between 0 and the largest 32-bit count.</summary>
    private static int Saturated(int count, int amount) => (int)Math.Clamp((long)count + amount, 0, int.MaxValue);

    // ---- bikes ----

    public static void SetBikeUnlockStatus(int Level) => PlayerPrefs.SetInt("BikeStatus_" + Level, 1);

    public static void LockBikeUnlockStatus(int index) => PlayerPrefs.SetInt("BikeStatus_" + index, 0);

    public static int GetBikeUnlockStatus(int Level) => PlayerPrefs.GetInt("BikeStatus_" + Level, 0);

    public static int GetTotalBikesUnlocked() => CountSet("BikeStatus_");

    // ---- weapons ----

    public static void SetWeaponUnlockStatus(int Level) => PlayerPrefs.SetInt("WeaponStatus_" + Level, 1);

    public static void LockWeaponUnlockStatus(int index) => PlayerPrefs.SetInt("WeaponStatus_" + index, 0);

    public static int GetWeaponUnlockStatus(int Level) => PlayerPrefs.GetInt("WeaponStatus_" + Level, 0);

    public static int GetTotalWeaponsUnlocked() => CountSet("WeaponStatus_");

    // ---- levels ----

    public static void SetLevelUnlockStatus(int Level) => PlayerPrefs.SetInt("LevelStatus_" + Level, 1);

    public static int GetLevelUnlockStatus(int Level) => PlayerPrefs.GetInt("LevelStatus_" + Level, 0);

    public static int GetTotalMissionsUnlocked() => CountSet("LevelStatus_");

    // The race reward is paid in full once per level; this prefix has no underscore.
    public static void SetLevelRewardStatus(int Level) => PlayerPrefs.SetInt("LevelRewardStatus" + Level, 1);

    public static int GetLevelRewardStatus(int Level) => PlayerPrefs.GetInt("LevelRewardStatus" + Level, 0);

    // ---- stars ----

    public static void SetLevelStars(int level, int count)
    {
        PlayerPrefs.SetInt("LevelStars_" + level, Math.Clamp(count, 0, 3));
        H.starsChanged?.Invoke();
    }

    /// <summary>0 to 3; a stored count outside that reads as the nearest.</summary>
    public static int GetLevelStars(int _level) => Math.Clamp(PlayerPrefs.GetInt("LevelStars_" + _level, 0), 0, 3);

    public static int GetStarCollectedCount()
    {
        int sum = 0;
        for (int i = 0; i < TableSize; i++) sum += GetLevelStars(i);
        return sum;
    }

    /// <summary>The star sum, then a slash and the maximum in a smaller size: "12&lt;size=20&gt;/90&lt;/size&gt;".</summary>
    public static string GetTotalStars() => GetStarCollectedCount() + "<size=20>/" + MaxStars + "</size>";

    // ---- free ride ----

    /// <summary>The best free ride in kilometres; 0 until the first ride, so a new profile has no best to show.</summary>
    public static float GetMaxDistance() => Distance(PlayerPrefs.GetFloat("MaxDistance", 0f));

    public static void SetMaxDistance(float value) => PlayerPrefs.SetFloat("MaxDistance", Distance(value));

    /// <summary>A distance that is no number, or below nothing, is no ride at all.</summary>
    private static float Distance(float km) => float.IsFinite(km) ? Math.Max(km, 0f) : 0f;

    // ---- settings ----

    /// <summary>1 when music is on, 0 when off.</summary>
    public static float GetMusicVolume() => Volume(PlayerPrefs.GetFloat("MusicVolume", 1f));

    public static void SetMusicVolume(float value) => PlayerPrefs.SetFloat("MusicVolume", value);

    /// <summary>1 when sound effects are on, 0 when off; effects play only at exactly 1.</summary>
    public static float GetSFXVolume() => Volume(PlayerPrefs.GetFloat("SFXVolume", 1f));

    /// <summary>A stored volume that is no number reads as full; others are kept between 0 and 1.</summary>
    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    public static void SetSFXVolume(float value) => PlayerPrefs.SetFloat("SFXVolume", value);

    /// <summary>The camera distance slider's value; one that is no number reads as the default.</summary>
    public static float GetCamDistance() => PlayerPrefs.GetFloat("CamDistance", 1f) is var d && float.IsFinite(d) ? d : 1f;

    public static void SetCamDistance(float value) => PlayerPrefs.SetFloat("CamDistance", value);

    /// <summary>0 steering buttons, 1 device tilt, 2 on-screen joystick.</summary>
    public static int GetMotorcycleControl() => PlayerPrefs.GetInt("MotorcycleControl", 2);

    public static void SetMotorcycleControl(int index) => PlayerPrefs.SetInt("MotorcycleControl", index);

    /// <summary>Index of the camera view; 0 is the chase view.</summary>
    public static int GetCameraView() => PlayerPrefs.GetInt("CameraView", 0);

    public static void SetCameraView(int index) => PlayerPrefs.SetInt("CameraView", index);

    /// <summary>1 (the default) rides the ghost of a mission's best run beside the player; 0 rides alone.</summary>
    public static bool GetGhostsOn() => PlayerPrefs.GetInt("Ghosts", 1) != 0;

    public static void SetGhostsOn(bool on) => PlayerPrefs.SetInt("Ghosts", on ? 1 : 0);

    // ---- lifetime counters ----

    public static void AddSessionsCount() => PlayerPrefs.SetInt("SessionsCount", Saturated(GetSessionsCount(), 1));

    public static int GetSessionsCount() => Math.Max(PlayerPrefs.GetInt("SessionsCount", 0), 0);

    public static int GetTotalKnockouts() => Math.Max(PlayerPrefs.GetInt("TotalKnockouts", 0), 0);

    public static void SetTotalKnockouts(int count) => PlayerPrefs.SetInt("TotalKnockouts", count);

    /// <summary>Adds a race's takedowns to the lifetime count, which stops at the largest count.</summary>
    public static void AddKnockouts(int count) => SetTotalKnockouts(Saturated(GetTotalKnockouts(), count));

    public static int GetTotalClosecalls() => Math.Max(PlayerPrefs.GetInt("CloseCalls", 0), 0);

    /// <summary>Adds a race's close calls to the lifetime count, which stops at the largest count.</summary>
    public static void AddClosecalls(int count) => SetTotalClosecalls(Saturated(GetTotalClosecalls(), count));

    /// <summary>Stores the lifetime close-call count (the argument is the count, despite its name).</summary>
    public static void SetTotalClosecalls(int distance) => PlayerPrefs.SetInt("CloseCalls", distance);

    /// <summary>1 once the rate-us popup has been submitted.</summary>
    public static void SetPopUpStatus(int index) => PlayerPrefs.SetInt("PopUpStatus", index);

    /// <summary>How many of the indices 0 to 29 under the prefix hold exactly 1.</summary>
    private static int CountSet(string prefix)
    {
        int count = 0;
        for (int i = 0; i < TableSize; i++)
        {
            if (PlayerPrefs.GetInt(prefix + i, 0) == 1) count++;
        }
        return count;
    }
}
