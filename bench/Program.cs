// Benchmarks: `dotnet run -c Release --project bench [name...]` runs the named ones, or all of them.
using ThrottleBrawl.Bench;

Log.toConsole = false;
var all = BenchRegistry.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToArray();
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run();
}
