using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.Keys;

/// <summary>A window test whose input comes from xdotool, as a player's would from the window system.</summary>
public sealed class XdoToolFactAttribute : FactAttribute
{
    public XdoToolFactAttribute()
    {
        Skip = new WindowFactAttribute().Skip;
        if (Skip is null && !OnPath("xdotool")) Skip = "No xdotool to send the window clicks and keys: install it (bash .ci/run does)";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
