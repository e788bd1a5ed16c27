namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// One analytics pipeline fed by many worlds, one after another in the same process (a run of simulated matches):
/// its queue is opened once for the run, not once a world, and a world's flush at its end leaves the writing to the
/// pipeline's own writer. Disposing it writes everything still in memory, as the pipeline does at exit.
/// </summary>
/// <remarks>
/// Register it with <see cref="AnalyticsServices.Install(Core.EngineLoop, IAnalyticsSink, AnalyticsSettings?, TimeProvider?)"/>
/// and its <see cref="Settings"/>: a world's shutdown then ends its client's session and leaves the pipeline open.
/// Events keep their order; a process killed mid-run loses at most the last <see cref="AnalyticsSettings.WriteInterval"/>.
/// </remarks>
public sealed class SharedAnalyticsPipeline : IAnalyticsSink, IDisposable
{
    private readonly AnalyticsPipeline _pipeline;

    /// <summary>Reads the settings in <paramref name="dataDirectory"/> and the environment and opens the queue there.</summary>
    public SharedAnalyticsPipeline(string dataDirectory)
    {
        Settings = AnalyticsSettingsLoader.Load(dataDirectory);
        _pipeline = new AnalyticsPipeline(dataDirectory, Settings);
    }

    /// <summary>The settings read when the pipeline opened; every world registers these.</summary>
    public AnalyticsSettings Settings { get; }

    /// <summary>The durable queue (for counts and export).</summary>
    public DurableEventQueue Queue => _pipeline.Queue;

    public void Enqueue(AnalyticsRecord record) => _pipeline.Enqueue(record);

    public void Configure(UploadTarget? target) => _pipeline.Configure(target);

    /// <summary>A world's end: nothing waits on the disk here; the writer takes the records within its interval.</summary>
    public void Flush()
    {
    }

    public void Dispose() => _pipeline.Dispose();
}
