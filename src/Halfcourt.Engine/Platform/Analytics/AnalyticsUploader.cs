using System.Net;
using System.Text;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// Sends queued events to the service in batches and deletes them only once the server has
/// acknowledged them. A batch refused as malformed (400, 413) is split in halves until the bad event
/// is alone; that one is dropped and counted.
/// </summary>
/// <remarks>
/// Body: {"api_key": key, "events": [wire records]}; any 2xx acknowledges the whole batch. Runs on a
/// background task; one round at a time.
/// </remarks>
public sealed class AnalyticsUploader : IDisposable
{
    private readonly DurableEventQueue _queue;
    private readonly UploadTarget _target;
    private readonly int _batchSize;
    private readonly HttpClient _http;

    /// <param name="queue">Where the events wait; only acknowledged or malformed ones are deleted.</param>
    /// <param name="target">The checked server and key.</param>
    /// <param name="batchSize">Most events in one request.</param>
    /// <param name="requestTimeout">One request's time-out.</param>
    /// <param name="handler">The HTTP stack; tests pass their own, which stays theirs to dispose.</param>
    public AnalyticsUploader(DurableEventQueue queue, UploadTarget target, int batchSize, TimeSpan requestTimeout,
        HttpMessageHandler? handler = null)
    {
        _queue = queue;
        _target = target;
        _batchSize = Math.Max(1, batchSize);
        _http = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) },
            disposeHandler: handler is null)
        {
            Timeout = requestTimeout,
        };
    }

    public UploadTarget Target => _target;

    /// <summary>Sends batches until the queue is empty or the server stops taking them.</summary>
    public async Task<UploadRound> UploadPendingAsync(CancellationToken cancel)
    {
        var sent = 0;
        var anything = false;
        while (true)
        {
            var batch = _queue.PeekOldest(_batchSize);
            if (batch.Count == 0) return new UploadRound(anything ? UploadOutcome.Delivered : UploadOutcome.Idle, sent);
            anything = true;
            var stop = await DeliverAsync(batch, cancel).ConfigureAwait(false);
            sent += stop.Sent;
            if (stop.Outcome != UploadOutcome.Delivered) return stop with { Sent = sent };
        }
    }

    private async Task<UploadRound> DeliverAsync(List<StoredAnalyticsEvent> batch, CancellationToken cancel)
    {
        var (status, retryAfter) = await SendAsync(batch, cancel).ConfigureAwait(false);
        if (status is >= 200 and < 300)
        {
            _queue.Delete(batch.Select(e => e.Id));
            return new UploadRound(UploadOutcome.Delivered, batch.Count);
        }
        if (status is 400 or 413)
        {
            if (batch.Count == 1)
            {
                _queue.Delete([batch[0].Id]);
                _queue.AddToCounter(DurableEventQueue.DroppedMalformedCounter, 1);
                Log.Warning($"Analytics: the server refused event '{batch[0].Name}' as malformed ({status}); dropped it.");
                return new UploadRound(UploadOutcome.Delivered, 0);
            }
            var half = batch.Count / 2;
            var first = await DeliverAsync(batch[..half], cancel).ConfigureAwait(false);
            if (first.Outcome != UploadOutcome.Delivered) return first;
            var second = await DeliverAsync(batch[half..], cancel).ConfigureAwait(false);
            return second with { Sent = first.Sent + second.Sent };
        }
        if (status is 401 or 403) return new UploadRound(UploadOutcome.Refused, 0);
        // 408, 429, 5xx, time-outs, no network, and anything we do not understand: keep and try later.
        return new UploadRound(UploadOutcome.RetryLater, 0, retryAfter);
    }

    /// <returns>The HTTP status, or 0 for a time-out or a failed connection.</returns>
    private async Task<(int Status, TimeSpan? RetryAfter)> SendAsync(List<StoredAnalyticsEvent> batch, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _target.Endpoint)
        {
            Content = new StringContent(Body(batch), Encoding.UTF8, "application/json"),
        };
        try
        {
            using var response = await _http.SendAsync(request, cancel).ConfigureAwait(false);
            return ((int)response.StatusCode, UploadBackoff.RetryAfterOf(response.Headers.RetryAfter));
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return (0, null);
        }
        catch (HttpRequestException)
        {
            return (0, null);
        }
    }

    private string Body(List<StoredAnalyticsEvent> batch)
    {
        var body = new StringBuilder(64 + batch.Sum(e => e.Payload.Length + 1));
        body.Append("{\"api_key\":").Append(System.Text.Json.JsonSerializer.Serialize(_target.ApiKey)).Append(",\"events\":[");
        for (var i = 0; i < batch.Count; i++)
        {
            if (i > 0) body.Append(',');
            body.Append(batch[i].Payload);
        }
        return body.Append("]}").ToString();
    }

    public void Dispose() => _http.Dispose();
}
