using System.Collections;
using System.Reflection;

namespace ThrottleBrawl.TestKit;

/// <summary>
/// Games run side by side, one per thread (the tests do): a static field either holds one game's state per
/// thread, or is one of a few process-wide things, each guarded for it. <see cref="Leaks"/> lists the others.
/// </summary>
public static class StaticState
{
    /// <summary>Process-wide on purpose, each with why it is safe to share.</summary>
    private static readonly HashSet<string> ProcessWide =
    [
        "EngineLoop.ResetHooks",                // filled once by static constructors; each hook clears the calling thread's state
        "Log._file", "Log._filePath", "Log.toConsole", "Log.Quiet", // the process's one log file and console, written under the log's lock
        "Material._made",                       // an id source taken with Interlocked
        "Texture2D.decoder",                    // the image library the process installed
        "Singletons.All", "Singletons.ByType", "Singletons.Resets", // the listing, filled at load under a lock
        "AnimationEventReceivers.Cache", "Behaviour.LoopCache", "Cloner.Plans", "MemberSetters.Cache", // caches under locks
        "Shader.ByName", "Shader.Names",        // the shader and property registries, under locks
        "LevelOfDetail.Cache",                  // far copies of meshes, keyed weakly by their mesh, under a lock
        "RichText.Named",                       // a table of colour names, only read
        "StaticState.ProcessWide",              // this list, only read
    ];

    /// <summary>The static fields of these assemblies that one game's state would leak through into another's.</summary>
    public static List<string> Leaks(params Assembly[] assemblies)
    {
        var leaks = new List<string>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.Name.StartsWith('<')) continue; // compiler-made closures and caches
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    string name = $"{type.Name}.{Plain(field.Name)}";
                    if (ProcessWide.Contains(name)) continue;
                    if (!field.IsInitOnly || HoldsChangingState(field.FieldType)) leaks.Add(name);
                }
            }
        }
        return leaks;
    }

    /// <summary>
    /// Thread-static fields whose declaration gives a starting value: the value is set on the first thread only,
    /// and every other game starts from zero or null instead.
    /// </summary>
    public static List<string> InitializedThreadStatics()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "ThrottleBrawl.slnx"))) root = root.Parent;
        if (root is null) return ["the source tree was not found above " + AppContext.BaseDirectory];
        var found = new List<string>();
        foreach (var folder in new[] { "src", "tests", "bench" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, folder), "*.cs", SearchOption.AllDirectories))
            {
                var lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                {
                    if (InitializedThreadStatic.IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(root.FullName, file)}:{i + 1}");
                }
            }
        }
        return found;
    }

    // "[ThreadStatic] ... name = value;" or "[field: ThreadStatic] ... { get; set; } = value;", not "=> ..." bodies.
    private static readonly System.Text.RegularExpressions.Regex InitializedThreadStatic =
        new(@"^\s*\[(field:\s*)?ThreadStatic\][^=]*(?<![=!<>])=(?![>=])");

    /// <summary>The property's name for an auto-property's backing field.</summary>
    private static string Plain(string field) => field.StartsWith('<') ? field[1..field.IndexOf('>')] : field;

    /// <summary>A read-only field still shares state when what it holds is a collection that changes.</summary>
    private static bool HoldsChangingState(Type type) =>
        !type.IsArray && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);
}
