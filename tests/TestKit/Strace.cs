using System.Diagnostics;

namespace ThrottleBrawl.TestKit;

/// <summary>strace, which the fault tests run a process under to see or fail its system calls.</summary>
public static class Strace
{
    /// <summary>Whether strace can run here (it needs ptrace, which some containers refuse).</summary>
    public static bool Works { get; } = OperatingSystem.IsLinux() && Run("strace", ["-qq", "-o", "/dev/null", "true"]) == 0;

    private static int Run(string file, string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
