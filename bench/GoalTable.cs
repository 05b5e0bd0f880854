namespace ThrottleBrawl.Bench;

/// <summary>Figures beside their goals, printed as one table.</summary>
public sealed class GoalTable
{
    private readonly List<(string figure, string value, string goal, bool? met)> _rows = new();

    /// <param name="met">Null for a figure without a goal.</param>
    public void Add(string figure, string value, string goal = "", bool? met = null) => _rows.Add((figure, value, goal, met));

    public void Print()
    {
        Console.WriteLine($"{"figure",-44} {"measured",-16} {"goal",-12} ");
        foreach (var (figure, value, goal, met) in _rows)
            Console.WriteLine($"{figure,-44} {value,-16} {goal,-12} {(met is null ? "" : met.Value ? "ok" : "MISSED")}");
    }
}
