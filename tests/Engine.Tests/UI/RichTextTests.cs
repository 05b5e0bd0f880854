/*
 * Checks how RichText.Parse cuts marked-up text into styled runs and how a Text component keeps
 * its own runs current. The parsing cases flatten the runs through Describe into one string of
 * text:size:colour parts, with \n before a run that starts a new line and :b after a bold one. The
 * last test goes through the component instead and reads its runs before and after a setting
 * changes.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static string Describe(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => $"{(r.newLineBefore ? "\\n" : "")}{r.text}:{r.size}:{Hex(r.color)}{(r.bold ? ":b" : "")}"));

    /// <summary>
    /// Rounds instead of truncating, so a channel a hair below its byte value still prints as that
    /// byte; alpha is not compared.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";

    [Theory]
    [InlineData("12<size=20>/90</size>", "12:30:FFFFFF|/90:20:FFFFFF")]
    [InlineData("<color=red>HOT</color> lap", "HOT:30:FF0000| lap:30:FFFFFF")]
    [InlineData("<color=#00FF00>go</color>", "go:30:00FF00")]
    [InlineData("<size=40><color=yellow>A<b>B</b></color>C</size>D", "A:40:FFFF00|B:40:FFFF00:b|C:40:FFFFFF|D:30:FFFFFF")]
    [InlineData("line1\nline2", "line1:30:FFFFFF|\\nline2:30:FFFFFF")]
    [InlineData("a < b </size> <unknown>", "a < b </size> <unknown>:30:FFFFFF")] // not tags: kept as text
    [InlineData("<size=x>bad</size>", "<size=x>bad</size>:30:FFFFFF")]
    [InlineData("<color=red>open", "open:30:FF0000")] // an unclosed tag runs to the end
    [InlineData("<b>x</size></b>", "x</size>:30:FFFFFF:b")] // an end tag that does not match what is open
    public void Tags_become_runs_and_anything_else_stays_text(string text, string expected)
    {
        // Size 30, white and not bold form the base style that closing tags fall back to: in the
        // nested case C returns to white at 40, then D to 30.
        Assert.Equal(expected, Describe(RichText.Parse(text, 30, Color.white, false)));
    }

    [Fact]
    public void Text_without_rich_text_keeps_the_tags_and_reparses_after_a_change()
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.fontSize = 30;
        t.color = Color.white;
        t.text = "12<size=20>/90</size>";
        Assert.Equal(2, t.runs.Count);
        // The text itself stays the same here, so runs kept from the earlier read would still
        // number two and fail the Single check.
        t.supportRichText = false;
        Assert.Equal("12<size=20>/90</size>", Assert.Single(t.runs).text);
        Assert.Equal("12/90", RichText.Strip("12<size=20>/90</size>"));
    }
}
