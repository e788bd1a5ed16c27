using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Shell.Settings;

/// <summary>
/// The settings screen's outside addresses: the community chat invite, the social page, the short-video and photo
/// profiles, and the support form's base address (which carries its own query part). Read from "links.json" in the
/// data folder, then from the environment, which wins; the game ships none of them.
/// </summary>
public sealed class SocialLinks
{
    public const string FileName = "links.json";
    public const string DiscordVariable = "HALFCOURT_LINK_DISCORD";
    public const string FacebookVariable = "HALFCOURT_LINK_FACEBOOK";
    public const string TiktokVariable = "HALFCOURT_LINK_TIKTOK";
    public const string InstagramVariable = "HALFCOURT_LINK_INSTAGRAM";
    public const string SupportVariable = "HALFCOURT_LINK_SUPPORT";

    public string discord = "";
    public string facebook = "";
    public string tiktok = "";
    public string instagram = "";
    public string supportBase = "";

    /// <param name="environment">Variable lookup; the process environment when null.</param>
    public static SocialLinks Load(DataFolder? folder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var links = new SocialLinks();
        if (folder?.ReadAllText(FileName) is { } text)
        {
            if (JsonData.TryDeserialize<SocialLinks>(text, out var read, out var error)) links = read;
            else Log.Warning($"Settings: could not read {FileName} ({error}); the links it sets are not shown.");
        }
        links.discord = environment(DiscordVariable) ?? links.discord ?? "";
        links.facebook = environment(FacebookVariable) ?? links.facebook ?? "";
        links.tiktok = environment(TiktokVariable) ?? links.tiktok ?? "";
        links.instagram = environment(InstagramVariable) ?? links.instagram ?? "";
        links.supportBase = environment(SupportVariable) ?? links.supportBase ?? "";
        return links;
    }

    /// <summary>
    /// Whether a link may be shown: an absolute https address with a host. Anything else (empty, plain http, malformed)
    /// hides its button, so no button opens nothing.
    /// </summary>
    public static bool IsShowable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>
    /// The support form's address for this player: the base address, "&amp;userId=" and the stored account id (the device
    /// id when none is stored), escaped so nothing in it can change the address.
    /// </summary>
    public static string SupportAddress(string supportBase, string? accountId, string deviceId)
    {
        var id = string.IsNullOrEmpty(accountId) ? deviceId : accountId;
        return supportBase + "&" + "userId" + "=" + Uri.EscapeDataString(id);
    }
}
