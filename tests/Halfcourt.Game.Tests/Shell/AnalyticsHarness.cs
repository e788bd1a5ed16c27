/*
 * Starts a headless host, installs the analytics services, adds the manager and offers shortcuts
 * to what was recorded. The services must come before the manager, which logs as soon as it is
 * created. Dispose goes the other way: manager, services, host, then the folder.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>A headless engine over a data folder with the analytics manager on a recording SDK.</summary>
public sealed class AnalyticsHarness : IDisposable
{
    public const string ApiKey = "00112233445566778899aabbccddeeff";

    /// <summary>
    /// A folder passed in by the caller is left alone, so several runs can share stored data.
    /// </summary>
    private readonly bool _ownsFolder;

    public AnalyticsHarness(string? dataDirectory = null, IAnalyticsSink? sink = null, AnalyticsSettings? settings = null,
        Action<AnalyticsHarness>? beforeManager = null)
    {
        _ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "halfcourt-shell-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, DataDirectory = DataDirectory });
        // Stays null when the caller passes another kind of sink; Events, Last and
        // UserPropertyUpdates then cannot be used.
        Sink = sink as RecordingAnalyticsSink;
        AnalyticsServices.Install(Host.Engine, sink ?? (Sink = new RecordingAnalyticsSink()), settings);
        // Host, Prefs and Device are usable in this callback, but Manager is still null.
        beforeManager?.Invoke(this);
        Manager = Host.Engine.CreateObject("Managers").AddComponent<AnalyticsManager>();
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public RecordingAnalyticsSink? Sink { get; }
    public AnalyticsManager Manager { get; }
    public EngineLoop Engine => Host.Engine;
    public PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();
    public FakeDeviceInfo Device => (FakeDeviceInfo)Engine.Services.Get<IDeviceInfo>();

    public IReadOnlyList<AnalyticsRecord> Events(string name) => Sink!.Events.Where(e => e.Name == name).ToArray();

    public AnalyticsRecord Last(string name) => Events(name)[^1];

    public IReadOnlyList<AnalyticsRecord> UserPropertyUpdates =>
        Sink!.Records.Where(r => r.Kind == AnalyticsRecordKind.UserProperties).ToArray();

    public void Dispose()
    {
        if (!Manager.IsDestroyed) Engine.Destroy(Manager.GameObject);
        // Gives the destroyed manager a frame to go away while its services still exist.
        Host.RunFrame();
        AnalyticsServices.Shutdown(Engine);
        Host.Dispose();
        if (_ownsFolder) Directory.Delete(DataDirectory, recursive: true);
    }
}
