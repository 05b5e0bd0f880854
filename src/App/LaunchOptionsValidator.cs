
/*
 * Problem runs its checks in a fixed order and returns the first message, or null when the game
 * may start. Later code leans on that null: Launcher parses the lineup's bike number without
 * checking it again. The checks read the disk as well as the values, and the screenshot check may
 * briefly create a file.
 */
namespace ThrottleBrawl.App;

/// <summary>Checks a command line's values against what the game can do; the first problem found, in words.</summary>
public static class LaunchOptionsValidator
{
    /// <summary>
    /// Bare names, without what may follow a colon. A name added here also needs its branch in
    /// Launcher.StartFirstScene, which otherwise falls through to the race or the intro.
    /// </summary>
    public static readonly string[] TestScenes = ["showcase", "testride", "look", "lineup"];

    public static string? Problem(LaunchOptions o)
    {
        if (o.Level is int level && (level < -1 || level >= GameData.TableSize))
            return $"--level {level}: there is no such race; missions are 0 to {GameData.TableSize - 1}, and -1 is the free ride.";
        if (o.Frames < 0) return $"--frames {o.Frames}: the frame count cannot be negative (0 runs until quit).";
        if (o.DataFolder is not null && DataFolderProblem(o.DataFolder) is { } data) return data;
        if (o.Bike < 0 || o.Bike >= BikeTemplates.Count) return $"--bike {o.Bike}: the bikes are 0 to {BikeTemplates.Count - 1}.";
        if (o.Weapon < 0 || o.Weapon >= BikeWeaponTemplates.Count) return $"--weapon {o.Weapon}: the weapons are 0 to {BikeWeaponTemplates.Count - 1}.";
        if (o.Scene is not null && SceneProblem(o.Scene) is { } scene) return scene;
        if (o.Screenshot is not null && ScreenshotProblem(o) is { } shot) return shot;
        // The free ride, -1, passes here but not in the ghost check below.
        if (o.Autopilot && (o.Level is null || o.Scene is not null))
            return "--autopilot rides a race: give it one with --level N (0 to 29, or -1 for the free ride), without --scene.";
        // The pattern fails for null as well as for -1, so a missing --level is caught by the same
        // test.
        if (o.RecordGhost && o.Level is not (>= 0 and < GameData.TableSize))
            return "--record-ghost keeps the run of a mission: give one with --level N (0 to 29).";
        if (o.Level is not null && o.Scene is not null) return "--level and --scene both choose what to open: give one of them.";
        return null;
    }

    /// <summary>
    /// A folder that does not exist yet is accepted; only a blank name or an existing file is
    /// refused.
    /// </summary>
    private static string? DataFolderProblem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "--data needs a folder; an empty name is none.";
        if (File.Exists(folder)) return $"--data {folder}: that is a file, not a folder.";
        return null;
    }

    private static string? SceneProblem(string scene)
    {
        var parts = scene.Split(':');
        // Names match by exact case, and only 'look' and 'lineup' may carry more: 'showcase:1'
        // splits into two parts and is refused.
        if (!TestScenes.Contains(parts[0]) || (parts[0] is not ("look" or "lineup") && parts.Length > 1))
            return $"--scene {scene}: the test scenes are 'showcase', 'testride', 'look:ENVIRONMENT[:menu]' and 'lineup[:BIKE]'.";
        if (parts[0] == "lineup")
        {
            // 'lineup:3' passes; 'lineup:x' fails to parse and 'lineup:3:4' has three parts, so
            // both are refused.
            bool oneBike = parts.Length == 2 && int.TryParse(parts[1], out int bike) && bike >= 0 && bike < BikeTemplates.Count;
            return parts.Length == 1 || oneBike ? null : $"--scene {scene}: after 'lineup' only a bike number from 0 to {BikeTemplates.Count - 1} may follow.";
        }
        if (parts[0] != "look") return null;
        // Plain 'look' skips this check, and Launcher then takes the city.
        if (parts.Length > 1 && !Environments.All.Contains(parts[1]))
            return $"--scene {scene}: the environments are {string.Join(", ", Environments.All)}.";
        // 'look:City:menu' passes, while 'look:City:menu:x' has four parts and is refused.
        if (parts.Length > 3 || (parts.Length == 3 && parts[2] != "menu"))
            return $"--scene {scene}: after the environment only ':menu' may follow.";
        return null;
    }

    /// <summary>A screenshot needs a window to grab and a file it may write; both are checked before the game starts.</summary>
    private static string? ScreenshotProblem(LaunchOptions o)
    {
        if (o.Headless) return "--screenshot needs the window: a headless run draws nothing to save.";
        string path = o.Screenshot!;
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name.";
        if (Directory.Exists(path)) return $"--screenshot {path}: that is a folder, not a file.";
        // Made absolute first, because a bare 'shot.png' has no folder part of its own to look up.
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"--screenshot {path}: the folder {folder} does not exist.";
        return Writable(full) ? null : $"--screenshot {path}: the file cannot be written there.";
    }

    /// <summary>Opens the file for writing as the screenshot will, and takes back a file it had to create.</summary>
    private static bool Writable(string path)
    {
        // Asked before the open below, which would itself make the answer true.
        bool existed = File.Exists(path);
        try
        {
            // OpenOrCreate leaves an existing picture's contents as they are, where Create would
            // empty it. The empty using block closes the handle before the delete.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
