using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ThrottleBrawl.TestKit;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port for the test that starts it: each path answers with a
/// status, a body, an optional delay before the headers, and optionally without a declared length.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Route(int status, byte[] body, TimeSpan delay = default, bool chunked = false, string type = "application/octet-stream");

    private readonly HttpListener _listener;
    private readonly Dictionary<string, Route> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public string root { get; }

    public LoopbackServer()
    {
        for (int attempt = 1; ; attempt++)
        {
            string candidate = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(candidate);
            try
            {
                listener.Start();
                (_listener, root) = (listener, candidate);
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // Another test (or the other test process) took the port between the probe and the start.
                listener.Close();
            }
        }
        _loop = Task.Run(Serve);
    }

    public string Add(string path, Route route)
    {
        lock (_routes) _routes["/" + path] = route;
        return root + path;
    }

    public string Add(string path, int status, string body) => Add(path, new Route(status, Encoding.UTF8.GetBytes(body), type: "text/xml"));

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Route? route;
        lock (_routes) _routes.TryGetValue(context.Request.Url!.AbsolutePath, out route);
        route ??= new Route(404, Encoding.UTF8.GetBytes("not here"));
        var response = context.Response;
        try
        {
            if (route.delay > TimeSpan.Zero) await Task.Delay(route.delay, _stop.Token);
            response.StatusCode = route.status;
            response.ContentType = route.type;
            if (route.chunked) response.SendChunked = true;
            else response.ContentLength64 = route.body.Length;
            await response.OutputStream.WriteAsync(route.body, _stop.Token);
            response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _listener.Close();
        }
        catch (HttpListenerException)
        {
            // The managed listener can trip over its own port table on the way out; the port is released either way.
        }
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
