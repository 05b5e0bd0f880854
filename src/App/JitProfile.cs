using System.Runtime;

namespace ThrottleBrawl.App;

/// <summary>
/// Multicore JIT for what the precompiled images leave to the JIT (mostly the framework's generic collections over
/// the game's own types, which no image of ours can hold): each kind of launch records the methods it compiled, and
/// the next launch of that kind compiles them again on another core, ahead of the game thread that needs them.
/// The profiles live in the user's cache folder, apart from the data folder: they describe this build on this
/// machine, not the player, and a profile of a build since replaced is ignored by the runtime.
/// </summary>
public static class JitProfile
{
    /// <summary>Why no profile is kept this run (the folder could not be made), for the log once it is open.</summary>
    public static string? problem { get; private set; }

    /// <summary>Starts recording this launch's profile, and compiling from the last one of the same kind.</summary>
    public static void Start(string[] args)
    {
        string folder = Folder(Environment.GetEnvironmentVariable);
        try
        {
            if (!Path.IsPathFullyQualified(folder)) throw new IOException("not an absolute path");
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"No start-up profile in {folder} ({e.Message}); the game starts without one";
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Kind(args) + ".jitprofile");
    }

    /// <summary>
    /// Launches of one kind run the same code on their way in: a race or the menu, with or without a window.
    /// The options are only glanced at here; the command line is checked properly later.
    /// </summary>
    public static string Kind(string[] args)
    {
        string host = args.Contains("--headless") ? "headless" : "window";
        string start = args.Contains("--level") ? "race" : args.Contains("--scene") ? "scene" : "menu";
        return $"{host}-{start}";
    }

    /// <summary>$XDG_CACHE_HOME/ThrottleBrawl/jit when that is absolute, else ~/.cache/ThrottleBrawl/jit.</summary>
    public static string Folder(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_CACHE_HOME");
        string cache = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "ThrottleBrawl", "jit");
    }
}
