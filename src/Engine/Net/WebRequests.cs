using System.Net;

namespace WantedCity.Engine;

/// <summary>
/// The host's HTTP client. Requests run off the main thread, each with a timeout and a cap on the bytes of
/// its answer; the response is handed to the callback on the main thread between frames, so no frame ever
/// waits for the network. Only absolute http and https addresses are fetched; nothing is decompressed.
/// Disposing the host aborts what is under way, and no callback runs after that.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private const int ReadChunk = 16 * 1024;

    private readonly MainThreadQueue _mainThread;
    private readonly CancellationTokenSource _stop = new();
    private readonly HttpClient _client;
    private int _inFlight;

    internal WebRequests(MainThreadQueue mainThread)
    {
        _mainThread = mainThread;
        _client = new HttpClient(new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            MaxAutomaticRedirections = 3,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("WantedCity/1.0");
    }

    /// <summary>Requests started and not yet answered (their callbacks may still be waiting for a frame).</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>True for an absolute http or https address with a host name.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public WebRequest Get(string url, WebLimits limits, Action<WebResponse>? onDone) =>
        Send(HttpMethod.Get, url, null, limits, onDone);

    public WebRequest Post(string url, string contentType, byte[] body, WebLimits limits, Action<WebResponse>? onDone)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        return Send(HttpMethod.Post, url, content, limits, onDone);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _client.Dispose();
    }

    private WebRequest Send(HttpMethod method, string url, HttpContent? content, WebLimits limits, Action<WebResponse>? onDone)
    {
        var abort = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        var request = new WebRequest(abort);
        if (!IsWebAddress(url))
        {
            content?.Dispose();
            Deliver(request, WebResponse.Failed("only http and https addresses are fetched"), onDone);
            return request;
        }
        Interlocked.Increment(ref _inFlight);
        var uri = new Uri(url);
        _ = Task.Run(async () =>
        {
            var response = await Fetch(method, uri, content, limits, abort.Token);
            abort.Dispose();
            Interlocked.Decrement(ref _inFlight);
            Deliver(request, response, onDone);
        });
        return request;
    }

    private void Deliver(WebRequest request, WebResponse response, Action<WebResponse>? onDone) =>
        _mainThread.Post(() =>
        {
            request.Complete(response);
            onDone?.Invoke(response);
        });

    private async Task<WebResponse> Fetch(HttpMethod method, Uri uri, HttpContent? content, WebLimits limits, CancellationToken abort)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort);
        timeout.CancelAfter(limits.Timeout);
        try
        {
            using var message = new HttpRequestMessage(method, uri) { Content = content };
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!limits.KeepStart && response.Content.Headers.ContentLength > limits.MaxBytes) return TooLarge(limits);
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token);
            var body = await ReadCapped(stream, limits, timeout.Token);
            return body is null ? TooLarge(limits) : WebResponse.Answered((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (!abort.IsCancellationRequested)
        {
            return WebResponse.TimeUp(limits.Timeout);
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed("aborted");
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failed($"network error ({e.HttpRequestError})");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            return WebResponse.Failed($"connection failed ({e.GetType().Name})");
        }
    }

    /// <summary>The whole body, or its start when that is all that is wanted; none when it runs past the cap.</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, WebLimits limits, CancellationToken token)
    {
        using var into = new MemoryStream();
        var buffer = new byte[ReadChunk];
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            var room = limits.MaxBytes - (int)into.Length;
            if (read > room)
            {
                if (!limits.KeepStart) return null;
                into.Write(buffer, 0, room);
                break;
            }
            into.Write(buffer, 0, read);
        }
        return into.ToArray();
    }

    private static WebResponse TooLarge(WebLimits limits) => WebResponse.Failed($"the answer is larger than {limits.MaxBytes} bytes");
}
