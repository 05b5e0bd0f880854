using System.Diagnostics;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The game stopped from outside (a logout, `kill`, Ctrl+C) ends as its own quit does: the quit handlers run and
/// save, and the process exits cleanly instead of dropping the session.
/// </summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_runs_the_quit_handlers_and_exits_cleanly(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Started as a background job, these tests (and the game they start) ignore Ctrl+C, as a background job must.
        if (signal == "INT" && Ignored(2)) return;
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.App.dll"));
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--data");
        psi.ArgumentList.Add(_folder.Path);
        using var game = Process.Start(psi)!;
        string log = _folder.File("throttlebrawl.log");
        string reminders = _folder.File("notifications.json");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !(File.Exists(log) && File.ReadAllText(log).Contains("Initialization complete.") && File.Exists(reminders))) Thread.Sleep(100);
        Assert.False(game.HasExited, "the game stopped on its own");
        // The reminders are written again when the game goes away.
        var written = File.GetLastWriteTimeUtc(reminders);
        Thread.Sleep(50);

        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, game.Id.ToString() } })!) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        string said = File.ReadAllText(log);
        Assert.Contains($"SIG{signal} received: quitting", said);
        Assert.Contains("Stopped after", said);
        Assert.True(File.GetLastWriteTimeUtc(reminders) > written, "the quit handlers did not run");
    }

    /// <summary>Whether this process ignores the signal of this number, as a child it starts then does too.</summary>
    private static bool Ignored(int number)
    {
        string? mask = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return mask is not null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }
}
