/*
 * Measures progress toward a fixed list of achievements and remembers which have been reached.
 * Each entry's delegate takes its figure from GameData or from the RecordBook passed in; only the
 * unlock flags go through the book's own store. UnlockReached compares the clamped progress with
 * the goal, writes the flags and returns the new unlocks. Until it runs, a reached goal shows full
 * progress but still counts as locked.
 */
using System.Globalization;

namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The achievements and which of them are unlocked. Progress is read from what the save already keeps (lifetime
/// counters, stars, bikes, records), so it needs no counters of its own; an unlock is stored once and stays,
/// whatever happens to the figures after.
/// </summary>
public sealed class AchievementBook(PreferenceStore store)
{
    /// <summary>
    /// One per thread, and replaced by Current as soon as PlayerPrefs.Store is a different object,
    /// so flags are not read from a store no longer in use.
    /// </summary>
    [ThreadStatic] private static AchievementBook? _current;

    /// <summary>The achievements of the save in use.</summary>
    public static AchievementBook Current =>
        _current is { } book && ReferenceEquals(book._store, PlayerPrefs.Store) ? book : _current = new AchievementBook(PlayerPrefs.Store);

    private readonly PreferenceStore _store = store;

    /// <summary>
    /// Goals tied to TableSize, MaxStars and the bike catalogue follow those sizes, but the numbers
    /// in the texts are typed by hand and must be changed with them. Get(-1) asks for the free
    /// ride, the level index GameData uses for it.
    /// </summary>
    public static readonly Achievement[] All =
    [
        new("FirstTakedown", "FIRST BLOOD", "Knock a rider off his bike", 1, _ => GameData.GetTotalKnockouts()),
        new("Takedowns100", "BRAWLER", "100 takedowns in all", 100, _ => GameData.GetTotalKnockouts()),
        new("Takedowns500", "HIGHWAY TERROR", "500 takedowns in all", 500, _ => GameData.GetTotalKnockouts()),
        new("TakedownsInRace", "KNOCKOUT ROUND", "10 takedowns in one race", 10, r => r.Best(m => m.MostTakedowns)),
        new("FirstCloseCall", "CLOSE SHAVE", "A perfect close call", 1, _ => GameData.GetTotalClosecalls()),
        new("CloseCallsInRace", "THREAD THE NEEDLE", "10 close calls in one race", 10, r => r.Best(m => m.MostCloseCalls)),
        new("CloseCalls250", "NERVES OF STEEL", "250 close calls in all", 250, _ => GameData.GetTotalClosecalls()),
        new("FirstWin", "FIRST VICTORY", "Win a mission", 1, _ => MissionsWon()),
        new("Wins10", "ROAD WARRIOR", "Win 10 missions", 10, _ => MissionsWon()),
        new("AllWins", "KING OF THE ROAD", "Win all 30 missions", GameData.TableSize, _ => MissionsWon()),
        new("ThreeStars", "FLAWLESS", "Three stars on one mission", 3, _ => MostStarsOnALevel()),
        new("Stars30", "STAR COLLECTOR", "Collect 30 stars", 30, _ => GameData.GetStarCollectedCount()),
        new("Stars60", "STAR HUNTER", "Collect 60 stars", 60, _ => GameData.GetStarCollectedCount()),
        new("Stars90", "ALL THE STARS", "Collect all 90 stars", GameData.MaxStars, _ => GameData.GetStarCollectedCount()),
        new("Bikes5", "COLLECTOR", "Own five bikes", 5, _ => BikesOwned()),
        new("AllBikes", "FULL GARAGE", "Own every bike", BikeCatalogue.Bikes.Length, _ => BikesOwned()),
        new("FreeRide3", "CRUISER", "A free ride of 3 km", 3, r => r.Get(-1).LongestKm, "km"),
        new("FreeRide10", "LONG HAUL", "A free ride of 10 km", 10, r => r.Get(-1).LongestKm, "km"),
        new("TopSpeed200", "SPEED DEMON", "Reach 200 on the speedometer", 200, r => r.Best(m => m.TopSpeed)),
        new("Score5000", "HIGH SCORER", "Score 5000 in one race", 5000, r => r.Best(m => m.BestScore)),
    ];

    public bool IsUnlocked(Achievement achievement) => _store.GetInt(Key(achievement), 0) == 1;

    /// <summary>The progress toward the goal, from 0 to the goal.</summary>
    public static float Progress(Achievement achievement, RecordBook records) =>
        Math.Clamp(achievement.Measure(records), 0f, achievement.Goal);

    /// <summary>"7 / 10", "3.4 / 10 km": the progress as the screen shows it.</summary>
    public static string ProgressText(Achievement achievement, RecordBook records)
    {
        // Clamped, so 12 takedowns toward a goal of 10 read "10 / 10".
        float done = Progress(achievement, records);
        string format = achievement.Unit.Length == 0 ? "0" : "0.0";
        // The invariant culture keeps the decimal point a point whatever the device's language.
        string text = done.ToString(format, CultureInfo.InvariantCulture) + " / " + achievement.Goal.ToString("0", CultureInfo.InvariantCulture);
        return achievement.Unit.Length == 0 ? text : text + " " + achievement.Unit;
    }

    /// <summary>Stores every achievement whose goal is reached and was not unlocked before, and returns those.</summary>
    public List<Achievement> UnlockReached(RecordBook records)
    {
        var unlocked = new List<Achievement>();
        foreach (var achievement in All)
        {
            // Progress stops at the goal, so reaching it means equality: 120 takedowns clamp to
            // 100 for Takedowns100 and pass, but stay 120 of 500 for Takedowns500 and are skipped.
            // One call can return several, as a first win with three stars does.
            if (IsUnlocked(achievement) || Progress(achievement, records) < achievement.Goal) continue;
            _store.SetInt(Key(achievement), 1);
            unlocked.Add(achievement);
        }
        return unlocked;
    }

    public int UnlockedCount() => All.Count(IsUnlocked);

    /// <summary>
    /// A level counts as won once it holds at least one star.
    /// </summary>
    private static int MissionsWon()
    {
        int won = 0;
        for (int level = 0; level < GameData.TableSize; level++) if (GameData.GetLevelStars(level) > 0) won++;
        return won;
    }

    private static int MostStarsOnALevel()
    {
        int most = 0;
        for (int level = 0; level < GameData.TableSize; level++) most = Math.Max(most, GameData.GetLevelStars(level));
        return most;
    }

    /// <summary>
    /// Runs over the catalogue, not TableSize, so the count can reach but not exceed the AllBikes
    /// goal.
    /// </summary>
    private static int BikesOwned()
    {
        int owned = 0;
        for (int i = 0; i < BikeCatalogue.Bikes.Length; i++) if (GameData.GetBikeUnlockStatus(i) == 1) owned++;
        return owned;
    }

    /// <summary>
    /// The Id is part of the saved key: changing one loses its stored unlock, and two alike would
    /// unlock together.
    /// </summary>
    private static string Key(Achievement achievement) => "Achievement_" + achievement.Id;
}
