using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using WebClient = ThrottleBrawl.Engine.WebClient;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The cross-promotion server cannot be reached at all (nothing listens, or the name does not resolve): the
/// icon ad logs one line and stays as it was, while the frames run on.
/// </summary>
public sealed class UnreachablePromotionTests : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly HeadlessHost _host = new(context: GameServices.Configure(new GameOptions
    {
        Web = new WebClient(TimeSpan.FromSeconds(2), maxBytes: 64 * 1024),
    }));

    public UnreachablePromotionTests()
    {
        Log.toConsole = false;
        Log.Written += _lines.Add;
    }

    public void Dispose()
    {
        Log.Written -= _lines.Add;
        _host.Dispose();
    }

    public static TheoryData<string> Servers() => new()
    {
        $"http://127.0.0.1:{ClosedPort()}/crosspromo/",
        "https://promo.throttlebrawl.invalid/crosspromo/",
    };

    [Theory]
    [MemberData(nameof(Servers))]
    public void An_unreachable_server_logs_one_line_and_the_game_runs_on(string server)
    {
        var icon = new GameObject("IconAd").AddComponent<IconAd>();
        icon.IconAd_Title = new GameObject("Title", icon.transform).AddComponent<Text>();
        icon.IconAd_Title.text = "old title";
        icon._imageUrl = server + "icon.png";
        icon._xmlURL = server + "games.xml";

        icon.GenerateImage();
        var deadline = Stopwatch.StartNew();
        while (_lines.Count == 0 && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(2);
        }
        _host.Step(30);

        var line = Assert.Single(_lines);
        Assert.Contains("icon.png", line);
        Assert.Equal("old title", icon.IconAd_Title.text);
        Assert.True(icon.gameObject.activeSelf);
    }

    /// <summary>A loopback port that was just free: nothing answers there.</summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
