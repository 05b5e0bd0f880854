/*
 * Covers how Preferences turns its two flags into text and back. Values are put straight into
 * PlayerPrefs to reach forms the setters do not write, and the temporary store also starts each
 * test with an empty log, which the log checks rely on.
 */
namespace ThrottleBrawl.Game.Tests.Data;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempPrefs _prefs = new();

    public void Dispose() => _prefs.Dispose();

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("fAlSe", false)]
    public void Flags_read_true_or_false_in_any_letter_case(string stored, bool expected)
    {
        PlayerPrefs.SetString("FirstVisit", stored);
        PlayerPrefs.SetString("AppFirstOpen", stored);
        Assert.Equal(expected, Preferences.FirstVisit);
        Assert.Equal(expected, Preferences.AppFirstOpen);
        Assert.Empty(Log.RecentLines());
    }

    /// <summary>
    /// The match is exact apart from letter case: " True" fails for its leading space, which
    /// bool.Parse would accept.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData(" True")]
    [InlineData("")]
    public void An_invalid_flag_reads_false_with_a_log_line_and_stays_stored(string stored)
    {
        PlayerPrefs.SetString("FirstVisit", stored);
        Assert.False(Preferences.FirstVisit);
        // Assert.Single also requires that one read logs one line and no more.
        Assert.Contains("'FirstVisit'", Assert.Single(Log.RecentLines()));
        Assert.Equal(stored, _prefs.Reopen().GetString("FirstVisit", "<gone>"));
    }

    [Fact]
    public void A_flag_stored_as_a_number_reads_false()
    {
        // The key exists but as an int, so the flag reads false and the number is left as it was.
        PlayerPrefs.SetInt("AppFirstOpen", 1);
        Assert.False(Preferences.AppFirstOpen);
        Assert.Equal(1, _prefs.Reopen().GetInt("AppFirstOpen"));
    }

    [Fact]
    public void Flags_are_written_as_True_and_False()
    {
        Preferences.FirstVisit = true;
        Preferences.AppFirstOpen = false;
        var disk = _prefs.Reopen();
        Assert.Equal("True", disk.GetString("FirstVisit"));
        Assert.Equal("False", disk.GetString("AppFirstOpen"));
    }
}
