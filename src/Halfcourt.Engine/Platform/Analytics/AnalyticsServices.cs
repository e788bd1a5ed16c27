using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>Registers the analytics SDK with an engine: settings, the durable pipeline and the client.</summary>
/// <remarks>
/// Registers <see cref="AnalyticsSettings"/>, <see cref="AnalyticsPipeline"/> and <see cref="AnalyticsClient"/>.
/// The host owns the pipeline: at exit it disposes the client (ending the SDK session) and then the pipeline,
/// which writes everything still in memory to disk.
/// </remarks>
public static class AnalyticsServices
{
    /// <summary>
    /// Reads the settings from <paramref name="folder"/> and the environment and opens the queue there; events are
    /// stamped by <paramref name="time"/>, or the system's time when it is null.
    /// </summary>
    public static AnalyticsClient Install(EngineLoop engine, DataFolder folder, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        var settings = AnalyticsSettingsLoader.Load(folder.Root);
        return Install(engine, new AnalyticsPipeline(folder.Root, settings, handler), settings, time);
    }

    /// <summary>Registers a client over any sink (tests use <see cref="RecordingAnalyticsSink"/>).</summary>
    public static AnalyticsClient Install(EngineLoop engine, IAnalyticsSink sink, AnalyticsSettings? settings = null, TimeProvider? time = null)
    {
        var client = new AnalyticsClient(sink, time);
        engine.Services.Set(settings ?? new AnalyticsSettings());
        if (sink is AnalyticsPipeline pipeline) engine.Services.Set(pipeline);
        engine.Services.Set(client);
        return client;
    }

    /// <summary>The exit path: ends the SDK session, writes every pending event to disk, stops the pipeline.</summary>
    public static void Shutdown(EngineLoop engine)
    {
        engine.Services.Find<AnalyticsClient>()?.Dispose();
        engine.Services.Find<AnalyticsPipeline>()?.Dispose();
    }
}
