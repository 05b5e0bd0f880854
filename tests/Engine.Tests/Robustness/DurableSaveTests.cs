using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// A power cut must find the last save whole and in place: the new file's bytes are on the disk before it is
/// renamed over the old one, and the rename itself (an entry of the folder) is on the disk before the save is
/// reported done. Watched with strace on a process that saves the preference file in a loop.
/// </summary>
public sealed partial class DurableSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_save_flushes_the_file_before_its_rename_and_the_folder_after_it()
    {
        if (!Strace.Works) return;
        string path = _folder.File("prefs.json");
        string trace = _folder.File("trace.txt");
        var psi = new ProcessStartInfo("strace") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string option in new[] { "-f", "-qq", "-o", trace, "-y", "-e", "trace=fsync,rename,renameat,renameat2" }) psi.ArgumentList.Add(option);
        psi.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.PrefsWriter.dll"));
        psi.ArgumentList.Add(path);
        using (var writer = Process.Start(psi)!)
        {
            for (int saved = 0; saved < 5; saved++) Assert.NotNull(writer.StandardOutput.ReadLine());
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }

        var saves = Saves(File.ReadAllLines(trace), path);
        Assert.True(saves.Count >= 4, $"{saves.Count} renames onto the file in the trace");
        foreach (var (fileFlushed, folderFlushed) in saves.SkipLast(1))
        {
            Assert.True(fileFlushed, "a temp file was renamed before it was flushed");
            Assert.True(folderFlushed, "a rename was not flushed with its folder before the next save");
        }
    }

    /// <summary>
    /// Each rename onto <paramref name="path"/>: whether the thread had flushed its temp file before it, and the folder
    /// after it (before its next rename). strace's -y names each fsync's file: "fsync(3&lt;/a/prefs.json.7.tmp&gt;)".
    /// </summary>
    private static List<(bool fileFlushed, bool folderFlushed)> Saves(string[] lines, string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        var saves = new List<(bool fileFlushed, bool folderFlushed)>();
        var unfinished = new Dictionary<string, string>();
        var tempFlushed = new HashSet<string>();          // threads that flushed a temp file since their last rename
        var awaitingFolder = new Dictionary<string, int>(); // thread → its last rename, until it flushes the folder
        foreach (string raw in lines)
        {
            var line = raw;
            var split = Unfinished().Match(line);
            if (split.Success)
            {
                unfinished[split.Groups[1].Value] = split.Groups[2].Value;
                continue;
            }
            var resumed = Resumed().Match(line);
            if (resumed.Success && unfinished.Remove(resumed.Groups[1].Value, out var start)) line = $"{resumed.Groups[1].Value} {start}{resumed.Groups[2].Value}";
            var call = Call().Match(line);
            if (!call.Success || call.Groups[4].Value != "0") continue;
            string thread = call.Groups[1].Value, name = call.Groups[2].Value, args = call.Groups[3].Value;
            if (name == "fsync" && args.EndsWith($"<{folder}>", StringComparison.Ordinal) && awaitingFolder.Remove(thread, out int save))
                saves[save] = (saves[save].fileFlushed, true);
            else if (name == "fsync" && args.Contains($"<{path}.", StringComparison.Ordinal) && args.EndsWith(".tmp>", StringComparison.Ordinal))
                tempFlushed.Add(thread);
            else if (name.StartsWith("rename", StringComparison.Ordinal) && args.Contains($"\"{path}\"", StringComparison.Ordinal))
            {
                saves.Add((tempFlushed.Remove(thread), false));
                awaitingFolder[thread] = saves.Count - 1;
            }
        }
        return saves;
    }

    [GeneratedRegex(@"^(\d+)\s+(.*) <unfinished \.\.\.>$")]
    private static partial Regex Unfinished();

    [GeneratedRegex(@"^(\d+)\s+<\.\.\. \w+ resumed>(.*)$")]
    private static partial Regex Resumed();

    [GeneratedRegex(@"^(\d+)\s+(\w+)\((.*)\)\s+=\s+(-?\d+)")]
    private static partial Regex Call();
}
