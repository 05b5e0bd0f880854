namespace ThrottleBrawl.Engine.Tests.Services;

/// <summary>Where a launched game keeps its data, from the environment it was started in: always an absolute folder.</summary>
public sealed class DataFolderTests
{
    private const string Account = "/home/account";

    public static TheoryData<string?, string?, string?, string> Environments() => new()
    {
        { null, null, "/home/rider", "/home/rider/.local/share/ThrottleBrawl" },
        { null, "/data/xdg", "/home/rider", "/data/xdg/ThrottleBrawl" },
        // A relative XDG_DATA_HOME is ignored, as the XDG rules say.
        { null, "relative/xdg", "/home/rider", "/home/rider/.local/share/ThrottleBrawl" },
        { null, "", "/home/rider", "/home/rider/.local/share/ThrottleBrawl" },
        // No usable HOME: the account's own home directory.
        { null, null, null, Account + "/.local/share/ThrottleBrawl" },
        { null, null, "", Account + "/.local/share/ThrottleBrawl" },
        { null, null, "somewhere", Account + "/.local/share/ThrottleBrawl" },
        { "/srv/tb", "/data/xdg", "/home/rider", "/srv/tb" },
        { "rel/tb", "/data/xdg", "/home/rider", "/data/xdg/ThrottleBrawl" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_data_folder_is_absolute_whatever_the_environment(string? own, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = own,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name), () => Account));
    }

    [Fact]
    public void With_no_home_at_all_the_data_goes_to_the_temp_folder_not_the_working_one()
    {
        string folder = DataFolder.Default(_ => null, () => null);
        Assert.StartsWith(Path.GetTempPath(), folder);
        Assert.True(Path.IsPathFullyQualified(folder));
    }
}
