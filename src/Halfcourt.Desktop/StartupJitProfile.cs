using System.Runtime;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop;

/// <summary>
/// From the program's first instant, a spare core compiles what the last run of the same kind had to compile (the
/// runtime's multicore JIT), so the methods the ready-to-run image cannot hold reach the main thread compiled.
/// </summary>
/// <remarks>
/// The profiles are a per-user cache (<c>$XDG_CACHE_HOME/Halfcourt/jit</c>, else <c>~/.cache/Halfcourt/jit</c>), never
/// the player's data folder. A run plays and records a copy of its own and renames it over the shared one when it ends,
/// so runs at once never write one file together. Without a home or a writable folder the run goes on without a profile,
/// and the runtime records afresh over a profile it cannot read.
/// </remarks>
public sealed class StartupJitProfile : IDisposable
{
    public const string FolderName = "jit";
    public const string Extension = ".jitprofile";

    private readonly string _own;
    private readonly string _shared;

    private StartupJitProfile(string folder, string kind)
    {
        _shared = Path.Combine(folder, kind + Extension);
        _own = Path.Combine(folder, kind + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + Extension);
    }

    /// <summary>The profile of the runs a command line starts: the window's, a simulation's, a career's; null for one-off commands.</summary>
    public static string? KindOf(DesktopOptions options) =>
        options.ExportAnalytics is not null || options.VerifyReplay is not null ? null
        : options.Simulate is null ? "window"
        : options.Career ? "career" : "simulate";

    /// <summary>The user's folder of profiles, or null when there is no home to keep one in.</summary>
    public static string? FolderFrom(Func<string, string?> environment)
    {
        // XDG says a relative XDG_CACHE_HOME is invalid and must be ignored.
        if (Rooted(environment("XDG_CACHE_HOME")) is { } cache) return Path.Combine(cache, DataFolderLocator.AppFolderName, FolderName);
        return Rooted(environment("HOME")) is { } home ? Path.Combine(home, ".cache", DataFolderLocator.AppFolderName, FolderName) : null;
    }

    private static string? Rooted(string? path) => string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path) ? null : path;

    /// <summary>Starts playing the last profile of <paramref name="kind"/> and recording this run's; null (and nothing started) when the folder cannot be used.</summary>
    public static StartupJitProfile? Start(string? folder, string? kind)
    {
        if (folder is null || kind is null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var profile = new StartupJitProfile(folder, kind);
            if (File.Exists(profile._shared)) File.Copy(profile._shared, profile._own, overwrite: true);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(Path.GetFileName(profile._own));
            return profile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes this run's profile and makes it the one the next run plays.</summary>
    public void Dispose()
    {
        // A null name stops the recording, which writes it.
        ProfileOptimization.StartProfile(null);
        try
        {
            // On one core the runtime neither plays nor records, and there may be nothing to move.
            if (File.Exists(_own)) File.Move(_own, _shared, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run plays the older profile, or none.
        }
    }
}
