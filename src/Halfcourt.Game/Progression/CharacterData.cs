using System.Text.Json.Serialization;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Progression;

/// <summary>A character kind: archetype, skill and per-grade stat table.</summary>
public sealed class CharacterData
{
    /// <summary>Stable name of this row; analytics reports it as the equipped character.</summary>
    public string assetName = "";
    public ChrType type;
    /// <summary>Which skill record the kind carries; resolved into <see cref="skillData"/> when the catalogue loads.</summary>
    public SkillType skill;
    [JsonIgnore]
    public SkillData? skillData;
    public List<CharacterStat> stats = [];
}
