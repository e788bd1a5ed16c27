namespace Halfcourt.Engine.Storage;

/// <summary>The rule for names of files in the data folder: a plain file name, so nothing can land outside it.</summary>
public static class DataFileName
{
    private static readonly char[] Forbidden = [.. Path.GetInvalidFileNameChars().Union(['/', '\\', ':'])];

    /// <summary>True for a plain file name: not empty, no path separators, no drive, no "..", not rooted.</summary>
    public static bool IsValid(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(Forbidden) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && !Path.IsPathRooted(name);
}
