using System.Diagnostics;
using System.Text.Json;
using ThrottleBrawl.Engine.Tests.Services;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// A real process writes the preference file in a loop and is killed outright (SIGKILL) at an unforeseen
/// moment, again and again. Every time, the file left behind is a whole state: the last one the writer saw
/// saved, or the one after it, never a torn or empty file.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Kills = 6;
    private const int PayloadLength = 64 * 1024;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_mid_write_leaves_the_old_state_or_the_new_one()
    {
        string path = _folder.File("prefs.json");
        var random = new System.Random(11);
        long before = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            long acknowledged = RunAndKill(path, writes: random.Next(1, 40), extraMillis: random.Next(0, 15));
            long found = StateIn(path);
            Assert.True(found >= Math.Max(before, acknowledged) && found <= acknowledged + 1,
                $"kill {kill}: the writer had saved {acknowledged}, the file holds {found}");
            before = found;
        }
        Assert.True(before > Kills, "the writer never got going");
    }

    /// <summary>Starts the writer, lets it save at least <paramref name="writes"/> states, kills it; the last state it reported saved.</summary>
    private static long RunAndKill(string path, int writes, int extraMillis)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.PrefsWriter.dll"));
        psi.ArgumentList.Add(path);
        using var writer = Process.Start(psi)!;
        long last = 0;
        for (int seen = 0; seen < writes; seen++)
        {
            string? line = writer.StandardOutput.ReadLine();
            Assert.True(line is not null, "the writer stopped on its own");
            last = long.Parse(line);
        }
        Thread.Sleep(extraMillis);
        writer.Kill();
        // Whatever it printed before the kill was saved before it printed.
        for (string? line; (line = writer.StandardOutput.ReadLine()) is not null;) last = long.Parse(line);
        writer.WaitForExit();
        return last;
    }

    /// <summary>The state number in the file, after checking the file is whole.</summary>
    private static long StateIn(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        string payload = json.RootElement.GetProperty("payload").GetProperty("string").GetString()!;
        int colon = payload.IndexOf(':');
        long n = long.Parse(payload[..colon]);
        Assert.Equal(PayloadLength, payload.Length - colon - 1);
        Assert.True(payload.AsSpan(colon + 1).IndexOfAnyExcept((char)('a' + n % 26)) < 0, $"state {n} is torn");
        return n;
    }
}
