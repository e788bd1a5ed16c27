using System.Text;
using System.Text.Json;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Progression;

/// <summary>Reads whatever whole records a damaged save still holds, up to the point where it breaks.</summary>
internal static class JsonRecordSalvage
{
    /// <summary>
    /// The readable objects of the top-level array <paramref name="property"/>; a record of the wrong shape is skipped,
    /// and reading stops where the text is cut off or turns to garbage.
    /// </summary>
    public static List<T> ReadList<T>(string text, string property) where T : class
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var found = new List<T>();
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return found;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name != property || reader.TokenType != JsonTokenType.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        reader.Skip();
                        continue;
                    }
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    if (TryRecord<T>(bytes.AsSpan(start, (int)reader.BytesConsumed - start)) is { } record) found.Add(record);
                }
                return found;
            }
        }
        catch (JsonException)
        {
            // The text breaks off here; keep what was whole before it.
        }
        return found;
    }

    private static T? TryRecord<T>(ReadOnlySpan<byte> json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonData.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
