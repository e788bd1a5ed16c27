using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content.Court;

/// <summary>One solid of a decoration: a box, a cylinder or a cone, by centre and full size.</summary>
public sealed class CourtPieceLayout
{
    public CourtPieceShape shape;
    public float[] center = [];
    public float[] size = [];
    [JsonConverter(typeof(HexColorJsonConverter))] public Color color;
}
