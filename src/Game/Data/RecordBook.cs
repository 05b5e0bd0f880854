using System.Globalization;

namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The personal records of the 30 missions and the free ride, kept in the save beside the rest of the player's
/// progress. A figure is written only when a race beats it, so a slower ride never costs a record.
/// </summary>
public sealed class RecordBook(PreferenceStore store)
{
    /// <summary>Slot name of the free ride's records.</summary>
    public const string FreeRideSlot = "FreeRide";

    [ThreadStatic] private static RecordBook? _current;

    /// <summary>The records of the save in use.</summary>
    public static RecordBook Current =>
        _current is { } book && ReferenceEquals(book._store, PlayerPrefs.Store) ? book : _current = new RecordBook(PlayerPrefs.Store);

    private readonly PreferenceStore _store = store;

    public MissionRecord Get(int level)
    {
        string slot = Slot(level);
        return new MissionRecord(
            _store.GetFloat(Key(slot, RecordKinds.BestTime), 0f),
            _store.GetInt(Key(slot, RecordKinds.BestScore), 0),
            _store.GetInt(Key(slot, RecordKinds.MostCloseCalls), 0),
            _store.GetInt(Key(slot, RecordKinds.MostTakedowns), 0),
            _store.GetFloat(Key(slot, RecordKinds.TopSpeed), 0f),
            _store.GetFloat(Key(slot, RecordKinds.LongestKm), 0f));
    }

    /// <summary>
    /// Writes the figures of a race that beat the stored ones and says which they were. A time counts only for a
    /// won mission; the longest ride only for the free ride.
    /// </summary>
    public RecordKinds Submit(int level, RaceTally tally, bool won)
    {
        var old = Get(level);
        string slot = Slot(level);
        var beaten = RecordKinds.None;
        bool mission = level != -1;
        if (mission && won && tally.RideSeconds > 0f && (!(old.BestTime > 0f) || tally.RideSeconds < old.BestTime))
            beaten |= Write(slot, RecordKinds.BestTime, tally.RideSeconds);
        if (tally.Score > old.BestScore) beaten |= Write(slot, RecordKinds.BestScore, tally.Score);
        if (tally.CloseCalls > old.MostCloseCalls) beaten |= Write(slot, RecordKinds.MostCloseCalls, tally.CloseCalls);
        if (tally.Knockouts > old.MostTakedowns) beaten |= Write(slot, RecordKinds.MostTakedowns, tally.Knockouts);
        if (tally.TopSpeed > old.TopSpeed) beaten |= Write(slot, RecordKinds.TopSpeed, tally.TopSpeed);
        if (!mission && tally.DistanceKm > old.LongestKm) beaten |= Write(slot, RecordKinds.LongestKm, tally.DistanceKm);
        return beaten;
    }

    /// <summary>The best of one figure over every mission and the free ride, for the achievements.</summary>
    public float Best(Func<MissionRecord, float> figure)
    {
        float best = figure(Get(-1));
        for (int level = 0; level < GameData.TableSize; level++) best = MathF.Max(best, figure(Get(level)));
        return best;
    }

    private RecordKinds Write(string slot, RecordKinds kind, int value)
    {
        _store.SetInt(Key(slot, kind), value);
        return kind;
    }

    private RecordKinds Write(string slot, RecordKinds kind, float value)
    {
        _store.SetFloat(Key(slot, kind), value);
        return kind;
    }

    private static string Slot(int level) => level == -1 ? FreeRideSlot : level.ToString(CultureInfo.InvariantCulture);

    private static string Key(string slot, RecordKinds kind) => "Record_" + slot + "_" + kind;
}
