using System.Reflection;

namespace Halfcourt.Game.Match.Replays;

/// <summary>The game's version as replays name it: a replay plays the same match only in the build that made it.</summary>
public static class ReplayVersion
{
    public static readonly string Current =
        typeof(ReplayVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
