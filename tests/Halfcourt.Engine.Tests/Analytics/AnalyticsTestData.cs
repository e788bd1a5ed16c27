using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Engine.Tests.Analytics;

/// <summary>Fixed values and small builders shared by the analytics tests.</summary>
public static class AnalyticsTestData
{
    public const string ApiKey = "0123456789abcdef0123456789ABCDEF";
    public const string DeviceId = "device-7f3e9c1a-44b2";

    public static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    public static AnalyticsRecord Record(string name, int index = 0) =>
        new(Guid.NewGuid().ToString(), AnalyticsRecordKind.Event, name,
            new Dictionary<string, object> { ["index"] = index }, Noon, DeviceId, 1);

    /// <summary>Appends named events straight to a queue, as the writer would.</summary>
    public static void Fill(DurableEventQueue queue, params string[] names) =>
        queue.Append(names.Select((n, i) => (n, AnalyticsRecordJson.Serialize(Record(n, i)))).ToArray());

    public static UploadTarget Target(string endpoint)
    {
        Assert.True(new AnalyticsSettings { ApiKey = ApiKey, Endpoint = endpoint }.TryGetUploadTarget(out var target, out var problem), problem);
        return target!;
    }

    /// <summary>Fast pace for pipeline tests: no real wait longer than a few milliseconds.</summary>
    public static AnalyticsSettings FastSettings(int batchSize = 10) => new()
    {
        BatchSize = batchSize,
        WriteInterval = TimeSpan.FromMilliseconds(2),
        UploadInterval = TimeSpan.FromMilliseconds(5),
        RetryBaseDelay = TimeSpan.FromMilliseconds(2),
        RetryMaxDelay = TimeSpan.FromMilliseconds(20),
        RequestTimeout = TimeSpan.FromSeconds(5),
    };

    /// <summary>Polls until the condition holds; a bounded wait for background work.</summary>
    public static bool Eventually(Func<bool> condition, int timeoutMs = 5000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return condition();
    }
}
