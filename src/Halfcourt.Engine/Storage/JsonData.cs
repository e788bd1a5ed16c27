using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Halfcourt.Engine.Storage;

/// <summary>The game's JSON form: System.Text.Json over public fields and properties, pretty-printed.</summary>
/// <remarks>Save records are plain classes with public fields, so the saved names are the field names as written.</remarks>
public static class JsonData
{
    /// <summary>The shared, read-only options: public fields included, indented output, names as declared.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Writes <paramref name="value"/> through a build-time <paramref name="type"/> made over <see cref="Options"/>: the same text, no reflection.</summary>
    public static string Serialize<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    /// <summary>
    /// Parses <paramref name="json"/>; on failure answers false with a readable <paramref name="error"/> instead of
    /// throwing. Empty text and a bare <c>null</c> count as failures, since a saved record is never empty.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        JsonTypeInfo<T> type;
        try
        {
            type = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        }
        catch (NotSupportedException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
        return TryDeserialize(json, type, out value, out error);
    }

    /// <summary>As <see cref="TryDeserialize{T}(string?, out T, out string)"/>, through a build-time <paramref name="type"/> made over <see cref="Options"/>.</summary>
    public static bool TryDeserialize<T>(string? json, JsonTypeInfo<T> type, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return false;
        }
        if (value is null)
        {
            error = "the text holds null";
            return false;
        }
        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        options.MakeReadOnly();
        return options;
    }
}
