using System.Net;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>Passes requests to the real server, except that chosen uploads are answered with a fault first.</summary>
public sealed class FaultyHandler(params (HttpStatusCode Status, int? RetryAfterSeconds)[] faults) : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly Queue<(HttpStatusCode Status, int? RetryAfterSeconds)> _faults = new(faults);
    private readonly List<DateTime> _uploads = [];

    /// <summary>When each upload request arrived (faulted or passed on).</summary>
    public IReadOnlyList<DateTime> Uploads
    {
        get { lock (_uploads) return _uploads.ToArray(); }
    }

    /// <summary>While true, every request hangs until it is cancelled.</summary>
    public bool Hang { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (Hang) await Task.Delay(Timeout.Infinite, cancel);
        if (request.Method != HttpMethod.Put) return await base.SendAsync(request, cancel);
        (HttpStatusCode Status, int? RetryAfterSeconds)? fault = null;
        lock (_uploads)
        {
            _uploads.Add(DateTime.UtcNow);
            if (_faults.Count > 0) fault = _faults.Dequeue();
        }
        if (fault is not { } f) return await base.SendAsync(request, cancel);
        var response = new HttpResponseMessage(f.Status) { RequestMessage = request };
        if (f.RetryAfterSeconds is { } seconds) response.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.FromSeconds(seconds));
        return response;
    }
}
