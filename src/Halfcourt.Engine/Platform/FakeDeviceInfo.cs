namespace Halfcourt.Engine.Platform;

/// <summary>A device for tests: every fact is a settable value.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string DeviceUniqueIdentifier { get; set; } = "0123456789abcdef0123456789abcdef";

    public string AppVersion { get; set; } = "1.0.0";

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
