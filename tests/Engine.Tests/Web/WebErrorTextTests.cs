namespace ThrottleBrawl.Engine.Tests.Web;

/// <summary>
/// What a failed request says: the system's own reason, and a server's words only as one escaped line. A raw socket
/// plays the server, since a well-behaved web server refuses to send such a reply.
/// </summary>
public sealed class WebErrorTextTests : IDisposable
{
    private readonly WebClient _client = new(TimeSpan.FromSeconds(2), maxBytes: 64 * 1024);

    public void Dispose() => _client.Dispose();

    [Fact]
    public async Task A_hostile_reason_phrase_reaches_the_error_escaped()
    {
        using var raw = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        raw.Start();
        int port = ((System.Net.IPEndPoint)raw.LocalEndpoint).Port;
        var serve = Task.Run(async () =>
        {
            using var peer = await raw.AcceptTcpClientAsync();
            var stream = peer.GetStream();
            _ = await stream.ReadAsync(new byte[4096]); // the request: any of it will do
            // Paints the terminal red, rings its bell, and hides a control byte.
            await stream.WriteAsync("HTTP/1.1 503 Busy\u001b[31m\u0007\u0001 now\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        });

        var reply = await _client.Get($"http://127.0.0.1:{port}/icon.png");
        await serve;

        Assert.Equal("HTTP/1.1 503 Busy\\u001B[31m\\u0007\\u0001 now", reply.error);
    }

    [Fact]
    public async Task A_refused_connection_says_why_in_the_system_s_words()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var reply = await _client.Get($"http://127.0.0.1:{port}/icon.png");

        Assert.Contains("Connection refused", reply.error);
    }
}
