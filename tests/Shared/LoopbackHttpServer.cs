/*
 * Gives tests a real HTTP endpoint on the loopback, whose answers they choose. The constructor
 * starts listening and launches AcceptLoop, which hands each connection to its own Serve task;
 * Serve reads one request, records it, asks the handler for a reply, writes it and closes. The
 * handler and the queue of seen requests are shared between the test's thread and these tasks. One
 * cancellation token ends all waiting, whether Dispose or the one-minute timer triggers it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WantedCity.Tests.Shared;

/// <summary>What the test server saw of a request.</summary>
public sealed record HttpRequestSeen(string Method, string Path, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>How the test server answers: a status and body, after a delay, or never (it holds the line open).</summary>
public sealed record HttpReply(int Status, byte[] Body)
{
    public TimeSpan Delay { get; init; }
    public bool Hang { get; init; }

    public static HttpReply Text(int status, string body) => new(status, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// Its status and body are never sent, because Serve checks Hang before it writes anything.
    /// </summary>
    public static readonly HttpReply Never = new(0, []) { Hang = true };
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 at a free port, for tests: one request a connection, answered by the
/// handler. It stops when disposed, and by itself after a minute at the latest.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Checked before a chunk is added, so the buffer can pass this limit by one read of up to 4096
    /// bytes before the request is dropped.
    /// </summary>
    private const int MaxHead = 64 * 1024;
    private const int MaxBody = 4 * 1024 * 1024;

    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start, which
    /// is why the constructor reads it afterwards.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromMinutes(1));
    private readonly ConcurrentQueue<HttpRequestSeen> _seen = new();
    /// <summary>
    /// Volatile because a test may replace the handler while connection tasks read it. Serve reads
    /// it after the request has arrived, so a change also affects connections that are already
    /// open.
    /// </summary>
    private volatile Func<HttpRequestSeen, HttpReply> _handler;

    public LoopbackHttpServer(Func<HttpRequestSeen, HttpReply> handler)
    {
        _handler = handler;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>
    /// A copy taken at the time of the call; requests that arrive later do not appear in it.
    /// </summary>
    public IReadOnlyList<HttpRequestSeen> Requests => _seen.ToArray();

    public Func<HttpRequestSeen, HttpReply> Handler
    {
        get => _handler;
        set => _handler = value;
    }

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>An address on the loopback where nothing listens.</summary>
    public static string ClosedUrl()
    {
        // Binding briefly yields a port number that was free, and stopping the listener means a
        // connection to it finds nobody there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a delayed or hanging reply does not keep the next connection from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                if (request is null) return;
                // Recorded before the handler runs, so a request that is delayed or never answered
                // still shows up in Requests.
                _seen.Enqueue(request);
                var reply = _handler(request);
                if (reply.Hang)
                {
                    // Holds the connection open until the token is cancelled; the resulting
                    // exception is caught below and the client is then closed.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
                var head = $"HTTP/1.1 {reply.Status} Test\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over, or the client went away.
            }
        }
    }

    private async Task<HttpRequestSeen?> Read(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // The head may arrive in several pieces, so the search is repeated after each read until
        // the blank line is found.
        while ((headEnd = HeadEnd(bytes)) < 0)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            // Zero bytes means that the client closed before finishing its head. A null result
            // makes Serve close the connection without recording or answering.
            if (read == 0 || bytes.Count > MaxHead) return null;
            bytes.AddRange(buffer.AsSpan(0, read).ToArray());
        }
        var lines = Encoding.ASCII.GetString(bytes.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var parts = lines[0].Split(' ');
        // Header names are matched without regard to case, and splitting at the first colon only
        // keeps the rest of the value whole. Without a Content-Length header the result is 0, and
        // no further body is read.
        var length = lines.Skip(1)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim()))
            .FirstOrDefault();
        if (length > MaxBody) return null;
        // The 4 skips the blank line's two CR LF pairs. Bytes read past it already belong to the
        // body: with headEnd at 100 and 130 bytes read, 26 are kept here.
        var body = bytes.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return null;
            body.AddRange(buffer.AsSpan(0, read).ToArray());
        }
        return new HttpRequestSeen(parts[0], parts.Length > 1 ? parts[1] : "/", body.ToArray());
    }

    /// <summary>
    /// Returns the index of the first CR of CR LF CR LF, so the bytes before it are the request
    /// line and headers, or -1 while the sequence is incomplete.
    /// </summary>
    private static int HeadEnd(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }
}
