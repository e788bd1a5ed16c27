namespace Halfcourt.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>An id made once for this installation and kept in the data folder; the same on every start.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The app's version, e.g. "1.2.0".</summary>
    string AppVersion { get; }

    /// <summary>The device's current internet reachability, asked anew on every read.</summary>
    NetworkReachability InternetReachability { get; }

    /// <summary>True when <see cref="InternetReachability"/> is anything but <see cref="NetworkReachability.NotReachable"/>.</summary>
    bool IsNetworkReachable => InternetReachability != NetworkReachability.NotReachable;
}
