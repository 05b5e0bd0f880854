using System.Net.Http;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Downloads from http and https addresses off the main thread, with a timeout and a cap on the reply's size.
/// Never throws: every failure (bad address, network error, error status, timeout, oversized reply) comes back
/// as a <see cref="WebReply"/> with a one-line error. Await the task from a routine on the main loop.
/// </summary>
public sealed class WebClient : IDisposable
{
    /// <summary>The largest reply read, in bytes: pictures and promotion documents are small.</summary>
    public const int DefaultMaxBytes = 2 * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;

    /// <summary>The client of the running game's web features (<see cref="HostContext.Web"/>).</summary>
    public static WebClient shared => HostContext.Current.Web;

    public int maxBytes { get; }

    public WebClient(TimeSpan timeout, int maxBytes = DefaultMaxBytes)
    {
        _timeout = timeout;
        this.maxBytes = maxBytes;
        _http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>GETs the address on a worker thread.</summary>
    public Task<WebReply> Get(string url) => Task.Run(() => Fetch(url));

    private async Task<WebReply> Fetch(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebReply.Fail($"'{url}' is not an http or https address");
        using var cancel = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            if (!response.IsSuccessStatusCode)
                return WebReply.Fail(LogText.OneLine($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}"));
            if (response.Content.Headers.ContentLength > maxBytes)
                return WebReply.Fail($"reply of {response.Content.Headers.ContentLength} bytes is over the {maxBytes} byte limit");
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token);
            return await ReadCapped(stream, cancel.Token);
        }
        catch (OperationCanceledException)
        {
            return WebReply.Fail($"no reply within {_timeout.TotalSeconds:0.##} s");
        }
        catch (HttpRequestException e)
        {
            return WebReply.Fail(LogText.Reason(e));
        }
        catch (IOException e)
        {
            return WebReply.Fail(LogText.Reason(e));
        }
    }

    // A server may leave the length out or lie about it: stop reading one byte past the cap.
    private async Task<WebReply> ReadCapped(Stream stream, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) return WebReply.Fail($"reply is over the {maxBytes} byte limit");
        }
        return new WebReply(buffer.ToArray(), null);
    }

    public void Dispose() => _http.Dispose();
}
