/*
 * Tests IconAd against a loopback web server: the icon downloads a picture and an XML document,
 * and either takes on both or stays exactly as it was. The constructor wires the host, log capture
 * and an icon with recognisable old values; Serve publishes the two replies and RunFetch steps
 * frames until there is an outcome. The picture decoder and the log event are static, so Dispose
 * must put them back or later tests would be affected.
 */
using System.Text;

namespace ThrottleBrawl.Game.Tests.Look;

public sealed class IconAdTests : IDisposable
{
    /// <summary>
    /// Three Games entries, matching the count checked after a successful load.
    /// </summary>
    private const string Document = "<VelkaroGames><GlobalAds><Games id=\"1\"/><Games id=\"2\"/><Games id=\"3\"/></GlobalAds></VelkaroGames>";

    private readonly LoopbackServer _server = new();
    private readonly List<string> _lines = new();
    private readonly List<string> _opened = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the decoder that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly Func<byte[], (int, int, byte[])?>? _decoder = Texture2D.decoder;
    private readonly Texture2D _oldPicture = new(4, 4) { name = "old" };
    private readonly IconAd _icon;

    public IconAdTests()
    {
        // The small limits make failures quick to provoke: a 5 second delay exceeds the 2 second
        // timeout, and a 1 MiB body exceeds the 256 KiB cap.
        _host = new HeadlessHost(context: GameServices.Configure(new GameOptions
        {
            Web = new WebClient(TimeSpan.FromSeconds(2), maxBytes: 256 * 1024),
            Opened = _opened,
        }));
        // Headless there is no image library: read the size from the PNG header, which is all these tests look at.
        Texture2D.decoder = bytes => TestPictures.PngSize(bytes) is var (w, h) ? (w, h, new byte[w * h * 4]) : null;
        Log.Written += _lines.Add;
        _icon = BuildIcon();
    }

    public void Dispose()
    {
        // Without this the static event would keep this instance alive and go on adding lines to
        // its list.
        Log.Written -= _lines.Add;
        _host.Dispose();
        Texture2D.decoder = _decoder;
        _server.Dispose();
    }

    private IconAd BuildIcon()
    {
        var go = new GameObject("IconAd");
        // Half size on purpose: success must bring the scale to one, while a failure must leave it
        // at a half.
        go.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        var icon = go.AddComponent<IconAd>();
        icon.IconAd_RawImage = new GameObject("Picture", go.transform).AddComponent<RawImage>();
        icon.IconAd_RawImage.texture = _oldPicture;
        icon.IconAd_Title = new GameObject("Title", go.transform).AddComponent<Text>();
        icon.IconAd_Title.text = "old title";
        icon._iconTitleLink = "Drift Kings";
        return icon;
    }

    /// <summary>Runs frames while the downloads go on in the background, until the icon is filled in or a line is logged.</summary>
    private void RunFetch()
    {
        _icon.GenerateImage();
        // Wall-clock limit, so a fetch that never finishes ends in a failed assertion and not in a
        // hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Success hides the icon and failure writes a line, so either one ends the loop.
        while (_icon.gameObject.activeSelf && _lines.Count == 0 && DateTime.UtcNow < deadline)
        {
            _host.Step();
            // Gives the background downloads real time to progress between frames.
            Thread.Sleep(2);
        }
        // Extra frames give a second log line or a late change the chance to show up before the
        // assertions.
        _host.Step(3);
    }

    /// <summary>
    /// The addresses must be set before GenerateImage starts the fetch.
    /// </summary>
    private void Serve(LoopbackServer.Route picture, LoopbackServer.Route document)
    {
        _icon._imageUrl = _server.Add("icon.png", picture);
        _icon._xmlURL = _server.Add("games.xml", document);
    }

    private static LoopbackServer.Route Xml(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), type: "text/xml");

    /// <summary>
    /// The 32 by 16 size differs from the 4 by 4 old picture, so the dimensions tell which one is
    /// showing.
    /// </summary>
    private static LoopbackServer.Route Png(int status = 200) => new(status, TestPictures.Png(32, 16), type: "image/png");

    [Fact]
    public void A_good_picture_and_document_fill_the_icon_in()
    {
        Serve(Png(), Xml(Document));

        RunFetch();

        Assert.Empty(_lines);
        Assert.Equal("Drift Kings", _icon.IconAd_Title!.text);
        Assert.Equal((32, 16), (_icon.IconAd_RawImage!.texture!.width, _icon.IconAd_RawImage.texture.height));
        Assert.Equal(Vector3.One, _icon.transform.localScale);
        Assert.False(_icon.gameObject.activeSelf);
        Assert.Equal(3, _icon.games!.Count);
    }

    /// <summary>
    /// In each row one reply is bad and the other good, which shows that a single failure is enough
    /// to hold back the whole update. The last value is a fragment the log line must contain.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Route, LoopbackServer.Route, string> Failures() => new()
    {
        { "picture not found", Png(404), Xml(Document), "404" },
        { "picture too slow", Png() with { delay = TimeSpan.FromSeconds(5) }, Xml(Document), "no reply within 2 s" },
        { "picture too big", new(200, new byte[1024 * 1024], chunked: true), Xml(Document), "byte limit" },
        { "not a picture", new(200, "<html>ad</html>"u8.ToArray(), type: "image/png"), Xml(Document), "is not a PNG or JPEG" },
        { "document not found", Png(), Xml("", 404), "404" },
        { "document malformed", Png(), Xml("<VelkaroGames><GlobalAds>"), "not loaded" },
        { "document with a DTD entity", Png(), Xml("<!DOCTYPE v [<!ENTITY x \"y\">]><VelkaroGames>&x;</VelkaroGames>"), "DTD" },
        { "document too slow", Png(), Xml(Document) with { delay = TimeSpan.FromSeconds(5) }, "no reply within 2 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_logs_one_line_and_leaves_the_icon_as_it_was(string why, LoopbackServer.Route picture, LoopbackServer.Route document, string logged)
    {
        Serve(picture, document);

        RunFetch();

        // Exactly one line: neither silence nor a repeated report passes.
        var line = Assert.Single(_lines);
        Assert.True(line.Contains(logged), $"{why}: {line}");
        Assert.Equal("old title", _icon.IconAd_Title!.text);
        // Compared by reference, so even an equal-sized replacement texture would fail.
        Assert.Same(_oldPicture, _icon.IconAd_RawImage!.texture);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), _icon.transform.localScale);
        Assert.True(_icon.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_opens_the_store_link()
    {
        _icon._buttonLink = "https://promo.throttlebrawl.example/games/drift-kings";
        _icon.OnIconAdClick();
        Assert.Equal(["https://promo.throttlebrawl.example/games/drift-kings"], _opened);
    }
}
