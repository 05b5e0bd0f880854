namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The race's templates of one kind (bikes, riders, ragdolls, wrecks, weapons), one per garage index, each made the
/// first time the race asks for it: a race rides one bike with one weapon, and making all of them cost its start
/// milliseconds per template.
/// </summary>
public sealed class TemplateShelf
{
    private readonly Func<int, GameObject> _make;
    private readonly GameObject?[] _made;

    /// <param name="count">How many indices the shelf holds.</param>
    /// <param name="make">Makes the template of an index; called once per index, when it is first asked for.</param>
    public TemplateShelf(int count, Func<int, GameObject> make)
    {
        _made = new GameObject?[count];
        _make = make;
    }

    /// <summary>A shelf of nothing, for a controller whose scene gave it no templates of this kind.</summary>
    public TemplateShelf() : this(0, static _ => throw new InvalidOperationException("an empty shelf makes nothing")) { }

    /// <summary>A shelf of templates already made.</summary>
    public static TemplateShelf Of(GameObject[] made) => new(made.Length, i => made[i]);

    public int Count => _made.Length;

    /// <summary>The template of this index, made now if it was not yet.</summary>
    public GameObject this[int index] => _made[index] ??= _make(index);
}
