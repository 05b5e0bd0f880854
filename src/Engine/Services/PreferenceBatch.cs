namespace ThrottleBrawl.Engine;

/// <summary>
/// Changes to the preference store that belong together (a race's coins, stars and unlocks; a purchase's price and
/// its bike) and are written in one save when the batch is disposed. Batches nest; the outermost one saves.
/// </summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly PreferenceStore? _store;

    internal PreferenceBatch(PreferenceStore store) => _store = store;

    public void Dispose() => _store?.EndBatch();
}
