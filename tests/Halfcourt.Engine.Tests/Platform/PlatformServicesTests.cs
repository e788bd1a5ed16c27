/*
 * Checks which services an engine receives, test doubles from a headless host and real ones from
 * InstallDefaults, and how the log file behaves when it can and cannot be written. The tests work
 * in one temporary folder per test instance, which Dispose removes. Services are looked up by
 * interface and then checked for their concrete type.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose()
    {
        // Pooled SQLite connections can keep database files open after they are closed, which may
        // block deleting the folder, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _temp.Dispose();
    }

    [Fact]
    public void A_headless_host_with_a_data_folder_gets_test_doubles_and_its_clock_follows_the_frames()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _temp.Path, FrameTime = 0.025f });
        var services = host.Engine.Services;
        var clock = Assert.IsType<ManualClock>(services.Get<IClock>());
        var start = clock.UtcNow;

        host.RunFrames(40);

        // The clock is driven by the host's frames and not by the wall clock: 40 frames of 0.025 s
        // give 1.0 s on both the running time and the date.
        Assert.Equal(host.Engine.Time.RealtimeSinceStartupAsDouble, clock.RealtimeSinceStartup, 9);
        Assert.Equal(1.0, (clock.UtcNow - start).TotalSeconds, 3);
        Assert.IsType<FakeDeviceInfo>(services.Get<IDeviceInfo>());
        Assert.IsType<RecordingLinkOpener>(services.Get<ILinkOpener>());
        Assert.Equal(_temp.Path, services.Get<DataFolder>().Root);
        services.Get<PreferenceStore>().SetInt("TutorialDone", 1);
        Assert.True(services.Get<PreferenceStore>().Save());
        Assert.True(File.Exists(_temp[PreferenceStore.DefaultFileName]));
    }

    [Fact]
    public void The_defaults_are_the_real_services_on_the_given_folder()
    {
        var engine = new EngineLoop();

        PlatformServices.InstallDefaults(engine, new DataFolder(_temp.Path));
        // Disposed at the end of the test and so before Dispose deletes the folder it works in.
        using var store = engine.Services.Get<PreferenceStore>();

        Assert.IsType<SystemClock>(engine.Services.Get<IClock>());
        Assert.IsType<LinkOpener>(engine.Services.Get<ILinkOpener>());
        var device = Assert.IsType<DeviceInfo>(engine.Services.Get<IDeviceInfo>());
        // The identifier is stored in the folder, and the file must hold exactly what the service
        // reports.
        Assert.Equal(File.ReadAllText(_temp[DeviceInfo.IdFileName]), device.DeviceUniqueIdentifier);
    }

    [Fact]
    public void The_log_file_in_the_data_folder_receives_log_lines_until_closed()
    {
        var folder = new DataFolder(_temp.Path);
        var logFile = LogFile.Open(folder);
        Log.Warning("log file check 1");
        // Closing must both put the first line on disk and detach the file from the log, so the
        // next warning does not reach it.
        logFile.Dispose();
        Log.Warning("log file check 2");

        var text = File.ReadAllText(_temp[LogFile.FileName]);
        Assert.Contains("[Warning] log file check 1", text);
        Assert.DoesNotContain("log file check 2", text);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_stops_the_game()
    {
        // A directory under the log's file name makes it impossible to open a file there.
        Directory.CreateDirectory(_temp[LogFile.FileName]);
        var folder = new DataFolder(_temp.Path);
        using var capture = Log.Capture();

        using (LogFile.Open(folder))
        {
            Log.Warning("log file check 3");
            Log.Warning("log file check 4");
        }

        // Other receivers of the log still get the lines, and the obstacle is left where it was.
        Assert.True(capture.Contains(LogLevel.Warning, "log file check 4"));
        Assert.True(Directory.Exists(_temp[LogFile.FileName]));
    }
}
