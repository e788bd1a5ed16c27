/*
 * Carries the sun's settings from the layout table to CourtSetupPrefab.Build, which turns the
 * light by euler, in degrees.
 */
using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content.Court;

/// <summary>The sun over the court.</summary>
public sealed class CourtLightLayout
{
    public float[] euler = [];
    [JsonConverter(typeof(HexColorJsonConverter))] public Color color;
    public float intensity;
}
