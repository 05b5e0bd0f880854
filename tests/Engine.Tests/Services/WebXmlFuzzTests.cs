using System.Text;
using System.Xml;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace ThrottleBrawl.Engine.Tests.Services;

/// <summary>
/// The promotion document as a server may send it, whole, damaged or hostile: parsing gives a document whose
/// paths can be selected, or a one-line reason, and never an exception. A document written from entries reads
/// back with the same entries. Inputs the properties once found failing stay below as fixed rows.
/// </summary>
[Properties(Replay = FuzzInputs.Replay)]
public sealed class WebXmlFuzzTests
{
    private const string GamesPath = "/VelkaroGames/GlobalAds/Games";

    private static readonly string[] Prologues =
    [
        "", "<?xml version=\"1.0\"?>", "<?xml version=\"1.0\" encoding=\"utf-8\"?>", "<?xml version=\"1.0\" encoding=\"utf-16\"?>",
        "<?xml version=\"1.0\" encoding=\"no-such-code\"?>", "<?xml version=\"1.0\" encoding=\"iso-8859-1\"?>",
        "<?xml version=\"1.0\" encoding=\"utf-32\"?>", "<?xml version=\"1.1\"?>", "\uFEFF",
        "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]>", "<!DOCTYPE x [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;\">]>",
        "<!-- note -->", "<?pi data?>",
    ];

    private static readonly string[] Fields =
    [
        "<Name>Street Kings</Name>", "<Link>https://example.com/game</Link>", "<Name>&amp;&lt;&#x41;&#0;</Name>",
        "<Name><![CDATA[<not a tag>]]></Name>", "<Name>&e;</Name>", "<Name>&b;</Name>", "<x:Name xmlns:x=\"urn:x\">n</x:Name>",
        "<Name attr=\"1\" attr=\"2\"/>", "<Name>\u0001</Name>", "<Name>\uD800</Name>",
    ];

    private static Gen<string> ValidDocuments() =>
        from prologue in Gen.Elements(Prologues)
        from games in Gen.ListOf(Gen.ListOf(Gen.Elements(Fields)).Select(f => "<Games>" + string.Concat(f) + "</Games>"))
        select prologue + "<VelkaroGames><GlobalAds>" + string.Concat(games) + "</GlobalAds></VelkaroGames>";

    [Property(MaxTest = 500)]
    public Property Any_reply_parses_to_a_document_or_a_one_line_reason() =>
        Prop.ForAll(FuzzInputs.Damaged(ValidDocuments()).ToArbitrary(), bytes => ParsesOrSaysWhy(bytes));

    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"no-such-code\"?><a/>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-32\"?><a/>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-16\"?><a/>")]
    [InlineData("<a>\u0001</a>")]
    [InlineData("<a>\n<b\n</a>")]
    [InlineData("")]
    public void Found_replies_parse_to_a_document_or_a_one_line_reason(string reply) => ParsesOrSaysWhy(Encoding.UTF8.GetBytes(reply));

    private static void ParsesOrSaysWhy(byte[] bytes)
    {
        var document = WebXml.Parse(bytes, out var error);
        if (document is null)
        {
            Assert.False(string.IsNullOrWhiteSpace(error));
            Assert.DoesNotContain(error!, char.IsControl);
            return;
        }
        Assert.Null(error);
        _ = document.SelectNodes(GamesPath)!.Count;
        Assert.DoesNotContain("root:", document.OuterXml); // nothing from outside the document came in
    }

    [Property(MaxTest = 200)]
    public Property Entries_written_read_back_the_same() =>
        Prop.ForAll(Gen.ListOf(Gen.Two(FuzzInputs.AnyText())).ToArbitrary(), games => RoundTrips(games.ToArray()));

    private static void RoundTrips((string name, string link)[] games)
    {
        var written = games.Select(g => (name: Xmlable(g.name), link: Xmlable(g.link))).ToArray();
        var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = new UTF8Encoding(false) }))
        {
            writer.WriteStartElement("VelkaroGames");
            writer.WriteStartElement("GlobalAds");
            foreach (var (name, link) in written)
            {
                writer.WriteStartElement("Games");
                writer.WriteElementString("Name", name);
                writer.WriteElementString("Link", link);
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
            writer.WriteEndElement();
        }

        var document = WebXml.Parse(buffer.ToArray(), out var error);
        Assert.True(document is not null, error);
        var read = document.SelectNodes(GamesPath)!.Cast<XmlNode>()
            .Select(n => (n["Name"]!.InnerText, n["Link"]!.InnerText)).ToArray();
        Assert.Equal(written.Select(g => (Normalised(g.name), Normalised(g.link))), read);
    }

    /// <summary>The text with what XML cannot carry at all (most control characters, lone surrogate halves) left out.</summary>
    private static string Xmlable(string text) => string.Concat(text.Where((c, i) => XmlConvert.IsXmlChar(c) || IsPairAt(text, i)));

    private static bool IsPairAt(string text, int i) =>
        (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) ||
        (char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]));

    /// <summary>
    /// The text as any XML reader hands it over: each CR LF or lone CR as LF, and an element holding nothing but
    /// white space as an empty one (that space is layout, not content).
    /// </summary>
    private static string Normalised(string text)
    {
        string lines = text.Replace("\r\n", "\n").Replace('\r', '\n');
        return lines.All(c => c is ' ' or '\t' or '\n') ? "" : lines;
    }
}
