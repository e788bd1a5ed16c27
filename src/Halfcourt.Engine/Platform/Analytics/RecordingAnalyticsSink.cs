namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>Test double: keeps every record in memory in the order it was logged.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _records = [];

    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>Only the named events, without user-property updates.</summary>
    public IEnumerable<AnalyticsRecord> Events => _records.Where(r => r.Kind == AnalyticsRecordKind.Event);

    public UploadTarget? Target { get; private set; }
    public int FlushCount { get; private set; }

    public void Enqueue(AnalyticsRecord record) => _records.Add(record);
    public void Configure(UploadTarget? target) => Target = target;
    public void Flush() => FlushCount++;
    public void Clear() => _records.Clear();
}
