/*
 * Keeps suit and helmet colours in one table and paints both material arrays from it in table
 * order, so the same index in each gives a matching outfit.
 */
namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>The five rider colour schemes (suit and helmet), in the order of the rider texture names.</summary>
public static class RiderScheme
{
    public static readonly (string name, Color suit, Color helmet)[] All =
    [
        ("Red", new Color(0.75f, 0.08f, 0.08f), new Color(0.85f, 0.1f, 0.1f)),
        ("Black", new Color(0.08f, 0.08f, 0.09f), new Color(0.1f, 0.1f, 0.12f)),
        ("BlackRed", new Color(0.1f, 0.1f, 0.1f), new Color(0.8f, 0.1f, 0.12f)),
        ("Yellow", new Color(0.95f, 0.8f, 0.1f), new Color(0.2f, 0.2f, 0.2f)),
        ("White", new Color(0.92f, 0.92f, 0.94f), new Color(0.95f, 0.95f, 0.97f)),
    ];

    public static Material[] SuitMaterials() => Materials(s => s.suit, "Suit ");
    public static Material[] HelmetMaterials() => Materials(s => s.helmet, "Helmet ");

    /// <summary>
    /// Paints new materials on every call, so a caller that wants them shared must keep the array;
    /// prefix and scheme name join as in "Suit Red".
    /// </summary>
    private static Material[] Materials(Func<(string name, Color suit, Color helmet), Color> pick, string prefix) =>
        All.Select(s => Primitives.Paint(pick(s), prefix + s.name)).ToArray();
}
