namespace Halfcourt.Engine.Storage;

/// <summary>Works out where the app's data folder is.</summary>
/// <remarks>
/// First match wins: the <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) argument, the environment variable
/// <c>HALFCOURT_DATA_DIR</c>, <c>$XDG_DATA_HOME/Halfcourt</c>, then <c>~/.local/share/Halfcourt</c>. On Windows and
/// macOS the last two are replaced by the platform's usual place (local app data, Application Support).
/// </remarks>
public static class DataFolderLocator
{
    public const string ArgumentName = "--data-dir";
    public const string EnvironmentVariable = "HALFCOURT_DATA_DIR";
    public const string AppFolderName = "Halfcourt";

    /// <summary>Resolves the folder from the process's own arguments and environment.</summary>
    public static string Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>Resolves the folder from the given arguments and environment lookup; the result is a full path.</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        if (FromArguments(args) is { } fromArgs) return Path.GetFullPath(fromArgs);
        if (NonEmpty(environment(EnvironmentVariable)) is { } fromEnv) return Path.GetFullPath(fromEnv);
        return Path.GetFullPath(PlatformDefault(environment));
    }

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            // The last one given wins, as with most command-line switches.
            if (args[i] == ArgumentName && i + 1 < args.Count) found = NonEmpty(args[++i]) ?? found;
            else if (args[i].StartsWith(ArgumentName + "=", StringComparison.Ordinal))
                found = NonEmpty(args[i][(ArgumentName.Length + 1)..]) ?? found;
        }
        return found;
    }

    private static string PlatformDefault(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
