/*
 * Carries the court's paints from the layout table, each read through HexColorJsonConverter.
 * CourtSetupPrefab puts asphalt, surround, line and fence into the floor mesh, and point2 and
 * point5 into the zones' floor paint.
 */
using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content.Court;

/// <summary>The paint of the court, the fences and the hoops.</summary>
public sealed class CourtColors
{
    [JsonConverter(typeof(HexColorJsonConverter))] public Color asphalt;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color surround;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color line;
    /// <summary>
    /// CourtSetupPrefab.Zone sets the alpha of this and point5 to 0.55, whatever alpha the table
    /// gives.
    /// </summary>
    [JsonConverter(typeof(HexColorJsonConverter))] public Color point2;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color point5;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color fence;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color pole;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color backboard;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color rim;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color net;
}
