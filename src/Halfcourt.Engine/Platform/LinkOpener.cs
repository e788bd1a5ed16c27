using System.Diagnostics;

namespace Halfcourt.Engine.Platform;

/// <summary>Opens web links with the desktop's standard opener: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
/// <remarks>
/// The address goes to the opener as a single argument, never through a shell command line, so nothing in it can
/// run as a command.
/// </remarks>
public sealed class LinkOpener(IProcessLauncher launcher) : ILinkOpener
{
    public LinkOpener() : this(new ProcessLauncher())
    {
    }

    public bool Open(string url) => WebLink.TryParse(url, out var uri) && launcher.Launch(StartInfoFor(uri));

    /// <summary>How this desktop is asked to open <paramref name="uri"/>.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        // Windows hands an address to its registered browser only through shell execute of the address itself.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var startInfo = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        return startInfo;
    }
}
