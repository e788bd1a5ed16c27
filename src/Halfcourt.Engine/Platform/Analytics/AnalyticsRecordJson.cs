/*
 * Turns a record into one line of JSON text by writing UTF-8 into a growing buffer and decoding it
 * at the end. The record's kind only selects the name of the nested property object; the other
 * fields are written alike for both kinds.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>The wire form of one record, as stored in the durable queue, uploaded and exported.</summary>
/// <remarks>
/// {"insert_id", "event_type", "time" (ms since 1970, UTC), "user_id", "session_id", then
/// "event_properties" for events or "user_properties" for user-property updates}.
/// </remarks>
public static class AnalyticsRecordJson
{
    /// <summary>
    /// Without indentation, and with line breaks inside strings escaped, a record stays on one
    /// line, which the line-per-record export depends on.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Indented = false };

    public static string Serialize(AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer must be disposed before the buffer is read, because disposal flushes its
        // pending bytes.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("insert_id", record.InsertId);
            json.WriteString("event_type", record.Name);
            json.WriteNumber("time", record.UtcTime.ToUnixTimeMilliseconds());
            if (record.UserId is null) json.WriteNull("user_id");
            else json.WriteString("user_id", record.UserId);
            json.WriteNumber("session_id", record.SessionId);
            json.WriteStartObject(record.Kind == AnalyticsRecordKind.Event ? "event_properties" : "user_properties");
            foreach (var (key, value) in record.Properties)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case string text: json.WriteStringValue(text); break;
                    case int whole: json.WriteNumberValue(whole); break;
                    // The JSON writer throws on NaN or infinity; AnalyticsPropertySanitizer drops
                    // those beforehand.
                    case float real: json.WriteNumberValue(real); break;
                    case bool flag: json.WriteBooleanValue(flag); break;
                    // Not reached by sanitized properties, which hold just the four types above.
                    default: json.WriteNullValue(); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
