/*
 * Runs WebClient against a loopback server and checks what its reply holds. A success carries the
 * whole body, while a failure comes back as error text with no body instead of an exception. xUnit
 * builds a new instance of the class per test case, so each case has its own server and client,
 * and Dispose closes both.
 */
using System.Text;
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Web;

public sealed class WebClientTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// The limits fit the failure cases: 2 s is shorter than the slow route's 5 s delay, and 65536
    /// bytes is far below the 3 MB bodies.
    /// </summary>
    private readonly WebClient _client = new(TimeSpan.FromSeconds(2), maxBytes: 64 * 1024);

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task A_good_picture_arrives_whole_and_decodes()
    {
        var png = TestPictures.Png(16, 8);
        var url = _server.Add("icon.png", new LoopbackServer.Route(200, png, type: "image/png"));

        var reply = await _client.Get(url);

        Assert.True(reply.ok, reply.error);
        Assert.Equal(png, reply.body);
        Assert.True(ImageBytes.IsPng(reply.body));
        // The decoder has to be installed before LoadImage. The texture starts at 1×1, so the size
        // checked below must come from the picture.
        RaylibImageDecoder.Install();
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(reply.body!));
        Assert.Equal((16, 8), (texture.width, texture.height));
    }

    /// <summary>
    /// The chunked route sends no length in advance, so its excess can be noticed only while the
    /// body is being read.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Route, string> Failures() => new()
    {
        { "missing", new LoopbackServer.Route(404, "gone"u8.ToArray()), "404" },
        { "broken", new LoopbackServer.Route(500, "oops"u8.ToArray()), "500" },
        { "slow", new LoopbackServer.Route(200, "late"u8.ToArray(), delay: TimeSpan.FromSeconds(5)), "no reply within 2 s" },
        { "huge", new LoopbackServer.Route(200, new byte[3 * 1024 * 1024]), "over the 65536 byte limit" },
        { "huge-unannounced", new LoopbackServer.Route(200, new byte[3 * 1024 * 1024], chunked: true), "over the 65536 byte limit" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Every_failure_comes_back_as_a_one_line_error(string path, LoopbackServer.Route route, string expected)
    {
        var url = _server.Add(path, route);

        var reply = await _client.Get(url);

        Assert.False(reply.ok);
        Assert.Null(reply.body);
        Assert.Contains(expected, reply.error);
        Assert.DoesNotContain('\n', reply.error!);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        var reply = await _client.Get(url);
        Assert.Contains("not an http or https address", reply.error);
    }

    [Fact]
    public async Task A_reply_just_at_the_cap_is_accepted_even_without_a_length()
    {
        // Exactly 65536 bytes must pass: the limit is the largest size allowed, not the first one
        // refused.
        var url = _server.Add("edge", new LoopbackServer.Route(200, new byte[64 * 1024], chunked: true));
        var reply = await _client.Get(url);
        Assert.True(reply.ok, reply.error);
        Assert.Equal(64 * 1024, reply.body!.Length);
    }
}
