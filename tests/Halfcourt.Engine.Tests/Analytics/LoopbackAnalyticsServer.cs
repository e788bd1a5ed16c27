using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Halfcourt.Engine.Tests.Analytics;

/// <summary>What the test server received in one request.</summary>
public sealed record ReceivedBatch(int Index, string? ApiKey, IReadOnlyList<string> InsertIds, IReadOnlyList<string> Names);

/// <summary>What the test server answers: a status and, optionally, a Retry-After in seconds.</summary>
public readonly record struct ServerReply(int Status, int? RetryAfterSeconds = null);

/// <summary>
/// A tiny analytics service on 127.0.0.1 for uploader tests. The test decides each reply; the server
/// records every request it got.
/// </summary>
public sealed class LoopbackAnalyticsServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<ReceivedBatch, Task<ServerReply>> _reply;
    private readonly List<ReceivedBatch> _received = [];
    private readonly Task _loop;
    private int _count;

    public LoopbackAnalyticsServer(Func<ReceivedBatch, Task<ServerReply>> reply)
    {
        _reply = reply;
        (_listener, var port) = Listen();
        Endpoint = $"http://127.0.0.1:{port}/batch";
        _loop = Task.Run(ServeAsync);
    }

    public LoopbackAnalyticsServer(Func<ReceivedBatch, ServerReply> reply) : this(b => Task.FromResult(reply(b))) { }

    public string Endpoint { get; }

    public IReadOnlyList<ReceivedBatch> Received
    {
        get { lock (_received) return _received.ToArray(); }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            using var body = await JsonDocument.ParseAsync(context.Request.InputStream);
            var events = body.RootElement.GetProperty("events").EnumerateArray().ToArray();
            var batch = new ReceivedBatch(
                Interlocked.Increment(ref _count) - 1,
                body.RootElement.TryGetProperty("api_key", out var key) ? key.GetString() : null,
                events.Select(e => e.GetProperty("insert_id").GetString()!).ToArray(),
                events.Select(e => e.GetProperty("event_type").GetString()!).ToArray());
            lock (_received) _received.Add(batch);
            var reply = await _reply(batch);
            context.Response.StatusCode = reply.Status;
            if (reply.RetryAfterSeconds is { } seconds) context.Response.Headers["Retry-After"] = seconds.ToString();
            context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or JsonException)
        {
            // The client went away (a test "crash"): nothing to answer.
        }
    }

    // A port found free can be taken by another process before we bind it (the machine runs other suites at once):
    // try a few fresh ones before giving up.
    private static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
