using System.Text.Json.Serialization;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Progression;

/// <summary>A ball kind: its name and icon, skill and per-grade stat table.</summary>
public sealed class BallData
{
    /// <summary>Stable name of this row; analytics reports it as the equipped ball.</summary>
    public string assetName = "";
    public string ballName = "";
    public string icon = "";
    /// <summary>Which skill record the kind carries; resolved into <see cref="skillData"/> when the catalogue loads.</summary>
    public SkillType skill;
    [JsonIgnore]
    public SkillData? skillData;
    public List<BallStat> stats = [];
}
