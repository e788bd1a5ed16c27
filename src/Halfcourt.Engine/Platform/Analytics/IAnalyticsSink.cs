namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>Where the analytics client hands its records: the durable pipeline, or a recorder in tests.</summary>
/// <remarks><see cref="Enqueue"/> is called on the game's main thread and must return at once.</remarks>
public interface IAnalyticsSink
{
    /// <summary>Takes one record; never blocks on disk or network.</summary>
    void Enqueue(AnalyticsRecord record);

    /// <summary>Sets (or clears, with null) the server the records are uploaded to.</summary>
    void Configure(UploadTarget? target);

    /// <summary>Writes everything taken so far to durable storage. Blocks; call at shutdown, not per frame.</summary>
    void Flush();
}
