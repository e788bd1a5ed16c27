/*
 * Lets System.Text.Json read and write Color as a hex string, leaving the format itself to Color's
 * own parsing and ToHex.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content;

/// <summary>Colours in tables as "#RRGGBB" or "#RRGGBBAA", the way artists write them.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    /// <summary>
    /// Text that does not parse stops the load with an exception quoting it, instead of passing as
    /// some default colour.
    /// </summary>
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Color.TryParseHex(reader.GetString(), out var color)
            ? color
            : throw new JsonException($"\"{reader.GetString()}\" is not a colour; write it as #RRGGBB or #RRGGBBAA.");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
