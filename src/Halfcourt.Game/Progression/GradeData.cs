using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.Progression;

/// <summary>A grade's row: display text, tint and its levels (first entry is level 1).</summary>
public sealed class GradeData
{
    public int index;
    public GradeType grade;
    public string gradeClass = "";
    /// <summary>Informational; every rule counts the entries of <see cref="levels"/> instead.</summary>
    public int totalLevels = 5;
    public List<GradeLevelInfo> levels = [];
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color primaryColor = Color.White;
}
