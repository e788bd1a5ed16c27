using System.Diagnostics.CodeAnalysis;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform;

/// <summary>The rule for links the game may open: absolute http or https addresses with a host, nothing else.</summary>
public static class WebLink
{
    /// <summary>Parses <paramref name="url"/>; false (and logged) for anything that is not an absolute web address.</summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
            return true;
        Log.Error($"Links: refused to open \"{url}\" (only absolute http and https addresses are opened).");
        uri = null;
        return false;
    }
}
