using ThrottleBrawl.App;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The triangle counts of the models against the budget at the chase camera's distance: a bike and its rider
/// 2–4 k, a car 0.5–1 k. Headless: it builds the models and counts, nothing is drawn.
/// </summary>
public static class ModelsBench
{
    public static void Run()
    {
        _ = new HeadlessHost();
        Console.WriteLine("budget: bike with rider 2000-4000, car 500-1000, building 50-300 triangles");
        foreach (var line in ModelStats.Lines().Concat(ModelStats.WorldLines())) Console.WriteLine(line);
    }
}
