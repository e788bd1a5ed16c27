/*
 * Tests DeviceInfo against real files in a temporary folder: the device id, the app version and
 * the network state. The id lives in a file in the data folder, so two instances on one folder
 * stand for two starts of the program, and two folders for two devices.
 */
using System.Reflection;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_device_id_is_made_once_and_the_same_for_every_later_start()
    {
        var first = new DeviceInfo(new DataFolder(_temp.Path));
        var second = new DeviceInfo(new DataFolder(_temp.Path));

        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueIdentifier);
        Assert.Equal(first.DeviceUniqueIdentifier, second.DeviceUniqueIdentifier);
        // The file holds the bare id; even a trailing line break would fail here.
        Assert.Equal(first.DeviceUniqueIdentifier, File.ReadAllText(_temp[DeviceInfo.IdFileName]));
    }

    [Fact]
    public void Another_folder_is_another_device()
    {
        using var other = new TemporaryFolder();

        Assert.NotEqual(
            new DeviceInfo(new DataFolder(_temp.Path)).DeviceUniqueIdentifier,
            new DeviceInfo(new DataFolder(other.Path)).DeviceUniqueIdentifier);
    }

    [Fact]
    public void A_damaged_id_file_is_kept_aside_and_a_new_id_made()
    {
        File.WriteAllText(_temp[DeviceInfo.IdFileName], "not-an-id\0");
        // Capturing starts before the device is created, so an error logged as early as the
        // constructor is caught.
        using var log = Log.Capture();

        // The damaged file's new name carries a time stamp, which the manual clock makes
        // predictable.
        var device = new DeviceInfo(new DataFolder(_temp.Path, new ManualClock()));

        Assert.Matches("^[0-9a-f]{32}$", device.DeviceUniqueIdentifier);
        Assert.Equal("not-an-id\0", File.ReadAllText(_temp["device-id.damaged-20250101-120000"]));
        Assert.True(log.Contains(LogLevel.Error, "device-id"));
    }

    [Fact]
    public void The_app_version_is_the_assemblys_informational_version_without_build_metadata()
    {
        var assembly = typeof(DeviceInfoTests).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var version = new DeviceInfo(new DataFolder(_temp.Path), assembly).AppVersion;

        // A version like "1.2.0+abc" must come out as "1.2.0"; one without a plus stays whole.
        Assert.Equal(informational.Split('+')[0], version);
        Assert.DoesNotContain("+", version);
    }

    [Fact]
    public void Reachability_is_reported_consistently()
    {
        IDeviceInfo device = new DeviceInfo(new DataFolder(_temp.Path));

        var reachability = device.InternetReachability;

        // The machine may be online or not, so only agreement between the two properties is
        // checked; the fake then pins the offline case.
        Assert.True(Enum.IsDefined(reachability));
        Assert.Equal(reachability != NetworkReachability.NotReachable, device.IsNetworkReachable);
        Assert.False(((IDeviceInfo)new FakeDeviceInfo { InternetReachability = NetworkReachability.NotReachable }).IsNetworkReachable);
    }
}
