using System.Net;

namespace Halfcourt.Engine.Platform;

/// <summary>The rule every outside service address follows: an absolute https address without credentials; plain http only to this machine.</summary>
public static class ServiceEndpoint
{
    /// <summary>Answers the checked address, or false with a reason fit for the log.</summary>
    public static bool TryParse(string text, out Uri? uri, out string? problem)
    {
        problem = null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out uri) || uri.Scheme is not ("https" or "http"))
            problem = "the endpoint is not an http(s) address";
        else if (!string.IsNullOrEmpty(uri.UserInfo))
            problem = "the endpoint carries a user name or password";
        else if (uri.Scheme == "http" && !IsLoopback(uri))
            problem = $"the endpoint must use https (plain http only to this machine), not http to {uri.Host}";
        if (problem is null) return true;
        uri = null;
        return false;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
