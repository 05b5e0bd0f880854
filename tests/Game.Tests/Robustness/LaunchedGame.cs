using System.Diagnostics;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>The game as a player launches it, in a process of its own, optionally under strace (<see cref="Strace"/>) to inject faults.</summary>
public static class LaunchedGame
{
    /// <summary>The command line that starts the game with <paramref name="args"/>, under strace's <paramref name="strace"/> options if any.</summary>
    public static ProcessStartInfo Command(string[] args, string[]? strace = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(strace is null ? dotnet : "strace")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (strace is not null)
        {
            // strace's own record goes nowhere unless the test asks for it.
            var record = strace.Contains("-o") ? [] : new[] { "-o", "/dev/null" };
            foreach (string option in new[] { "-f", "-qq" }.Concat(record).Concat(strace)) psi.ArgumentList.Add(option);
            psi.ArgumentList.Add(dotnet);
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.App.dll"));
        foreach (string arg in args) psi.ArgumentList.Add(arg);
        return psi;
    }

    /// <summary>Runs the game to its end; its exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Error) RunToEnd(string[] args, string[]? strace = null)
    {
        using var game = Process.Start(Command(args, strace))!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not end");
        game.WaitForExit();
        return (game.ExitCode, output.Result, error.Result);
    }
}
