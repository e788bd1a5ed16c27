using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform;

/// <summary>Registers the storage and platform services with an engine: the real ones, or the test doubles.</summary>
/// <remarks>
/// Both register <see cref="DataFolder"/>, <see cref="PreferenceStore"/>, <see cref="IClock"/>, <see cref="IDeviceInfo"/>
/// and <see cref="ILinkOpener"/>. The preference store opened here belongs to whoever owns the engine, who disposes
/// it at shutdown (after saving, if wanted).
/// </remarks>
public static class PlatformServices
{
    /// <summary>The services a real run uses: system clock, this device, the desktop's browser.</summary>
    public static void InstallDefaults(EngineLoop engine, DataFolder folder, IClock? clock = null)
    {
        Install(engine, folder, clock ?? new SystemClock(), new DeviceInfo(folder), new LinkOpener());
    }

    /// <summary>The doubles tests use: a manual clock, a fake device and a link opener that only records.</summary>
    public static void InstallTestDoubles(EngineLoop engine, DataFolder folder, ManualClock clock)
    {
        Install(engine, folder, clock, new FakeDeviceInfo(), new RecordingLinkOpener());
    }

    private static void Install(EngineLoop engine, DataFolder folder, IClock clock, IDeviceInfo device, ILinkOpener links)
    {
        var services = engine.Services;
        services.Set(folder);
        services.Set(new PreferenceStore(folder));
        services.Set(clock);
        services.Set(device);
        services.Set(links);
    }
}
