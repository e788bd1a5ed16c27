using System.Net.NetworkInformation;
using System.Reflection;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform;

/// <summary>The real device: an id kept in the data folder, the version of the app's assembly, the machine's network.</summary>
public sealed class DeviceInfo : IDeviceInfo
{
    public const string IdFileName = "device-id";

    /// <summary>Reads the device id from <paramref name="folder"/>, making and saving a new one on first start.</summary>
    /// <param name="folder">Where the id is kept.</param>
    /// <param name="appAssembly">Whose informational version is the app version; the entry assembly when omitted.</param>
    public DeviceInfo(DataFolder folder, Assembly? appAssembly = null)
    {
        DeviceUniqueIdentifier = LoadOrCreateId(folder);
        AppVersion = VersionOf(appAssembly ?? Assembly.GetEntryAssembly() ?? typeof(DeviceInfo).Assembly);
    }

    public string DeviceUniqueIdentifier { get; }

    public string AppVersion { get; }

    public NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                // A desktop has no carrier network: any working non-loopback interface counts as local area.
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    private static bool IsUsable(NetworkInterface adapter) =>
        adapter.OperationalStatus == OperationalStatus.Up
        && adapter.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);

    private static string LoadOrCreateId(DataFolder folder)
    {
        if (folder.TryReadAllText(IdFileName, out var saved))
        {
            var trimmed = saved.Trim();
            if (Guid.TryParseExact(trimmed, "N", out _)) return trimmed;
            folder.KeepAside(IdFileName, "not a device id");
        }
        var id = Guid.NewGuid().ToString("N");
        if (!folder.WriteAllTextAtomic(IdFileName, id))
            Log.Warning("Device: the new device id could not be saved; it lasts only this run.");
        return id;
    }

    private static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+commit"; players see only the version itself.
        var version = informational?.Split('+')[0];
        return string.IsNullOrWhiteSpace(version) ? assembly.GetName().Version?.ToString(3) ?? "0.0.0" : version;
    }
}
