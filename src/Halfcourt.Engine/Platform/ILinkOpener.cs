namespace Halfcourt.Engine.Platform;

/// <summary>Opens outside links in the device's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> if it is an absolute http or https address; anything else is refused and logged.</summary>
    /// <returns>True when the link was handed to the browser.</returns>
    bool Open(string url);
}
