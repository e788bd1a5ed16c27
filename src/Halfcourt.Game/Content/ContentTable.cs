using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Halfcourt.Game.Content;

/// <summary>Reads the game's authored JSON tables, embedded in the game assembly under "Halfcourt.Content.".</summary>
/// <remarks>Tables name enumeration members by name so the files stay readable; numbers are accepted too.</remarks>
public static class ContentTable
{
    public const string Prefix = "Halfcourt.Content.";

    private static readonly Assembly Source = typeof(ContentTable).Assembly;

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Every embedded table, as paths relative to the Content folder with '/' between folders.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. Source.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(Relative).Order(StringComparer.Ordinal)];

    /// <summary>Reads the table at <paramref name="path"/> (e.g. "Cards/grades.json").</summary>
    /// <exception cref="InvalidDataException">The table is missing or does not parse: the build shipped broken content.</exception>
    public static T Load<T>(string path)
    {
        var resource = Source.GetManifestResourceNames().FirstOrDefault(n => n.StartsWith(Prefix, StringComparison.Ordinal) && Relative(n) == path)
            ?? throw new InvalidDataException($"The content table \"{path}\" is not embedded in the game.");
        using var stream = Source.GetManifestResourceStream(resource)!;
        try
        {
            return JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new InvalidDataException($"The content table \"{path}\" holds null.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The content table \"{path}\" does not parse: {e.Message}", e);
        }
    }

    // Keyed by path and shape: the same file read as two types is two tables.
    private static readonly ConcurrentDictionary<(string Path, Type Type), Lazy<object>> SharedTables = new();

    /// <summary>
    /// The table at <paramref name="path"/>, read once per process and the same object for every caller after: for
    /// tables only ever read. A caller that changes what it reads takes <see cref="Load{T}"/>, its own copy.
    /// </summary>
    /// <exception cref="InvalidDataException">As <see cref="Load{T}"/>; every later call meets the same failure.</exception>
    public static T Shared<T>(string path) where T : class =>
        (T)SharedTables.GetOrAdd((path, typeof(T)), static key => new Lazy<object>(() => Load<T>(key.Path))).Value;

    private static string Relative(string resourceName) => resourceName[Prefix.Length..].Replace('\\', '/');

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            // The build-time readers first; reflection only for a shape no table has (a test reading a raw document).
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.MakeReadOnly();
        return options;
    }
}
