using System.Globalization;

namespace ThrottleBrawl.Game.Data;

/// <summary>
/// The ghosts of the missions' best runs, one small file a mission in a folder beside the save. A file is replaced
/// as the save is (a temp file, flushed, renamed over), so a crash mid-write keeps the last ghost; a missing,
/// damaged or cut-short file is one log line and no ghost.
/// </summary>
public sealed class GhostStore(string folder)
{
    public const string FolderName = "ghosts";

    [ThreadStatic] private static GhostStore? _current;

    /// <summary>The ghosts of the data folder in use.</summary>
    public static GhostStore Current
    {
        get
        {
            string folder = DataFolder.File(FolderName);
            return _current is { } store && store.Folder == folder ? store : _current = new GhostStore(folder);
        }
    }

    public string Folder { get; } = folder;

    public string PathOf(int level) => System.IO.Path.Combine(Folder, "mission-" + (level + 1).ToString("00", CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>The stored ghost of the level, or null: none yet (quietly), or a file that cannot be used (logged).</summary>
    public GhostTrack? Load(int level)
    {
        string path = PathOf(level);
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return null;
            bytes = BoundedFile.Read(path, GhostTrack.MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Ghost {path} is not a ghost's file ({e.Message}); riding without it");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ghost {path} could not be read ({LogText.OneLine(e.Message)}); riding without it");
            return null;
        }
        var track = GhostTrack.FromBytes(bytes, out string? fault);
        if (track is null) Log.Write($"Ghost {path} is not usable ({fault}); riding without it");
        else if (track.Level != level)
        {
            Log.Write($"Ghost {path} holds a run of mission {track.Level + 1}; riding without it");
            return null;
        }
        return track;
    }

    /// <summary>Writes the level's ghost; a failure is logged and the old ghost stays.</summary>
    public bool Save(GhostTrack track)
    {
        string path = PathOf(track.Level);
        try
        {
            AtomicFile.Write(path, track.ToBytes());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Ghost {path} could not be saved ({LogText.OneLine(e.Message)}); the last one stays");
            return false;
        }
    }
}
