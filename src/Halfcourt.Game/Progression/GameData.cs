namespace Halfcourt.Game.Progression;

/// <summary>
/// The card catalogue. Cards refer to rows by position; <see cref="gradeDatas"/> holds one row per grade in
/// <see cref="GradeType"/> order.
/// </summary>
public sealed class GameData
{
    public List<CharacterData> characterDatas = [];
    public List<SkinData> characterSkins = [];
    public List<BallData> ballDatas = [];
    public List<SkinData> ballSkins = [];
    public List<GradeData> gradeDatas = [];
    public List<PendantData> pendantDatas = [];
    /// <summary>The skill records the character and ball kinds point at.</summary>
    public List<SkillData> skillDatas = [];

    /// <summary>The first grade row of that grade, or null.</summary>
    public GradeData? FindGrade(GradeType grade) => gradeDatas.Find(g => g.grade == grade);

    /// <summary>The first skill record of that type, or null.</summary>
    public SkillData? FindSkill(Opponent.SkillType skillType) => skillDatas.Find(s => s.skillType == skillType);

    /// <summary>The row at a catalogue position, or null with an error logged: positions are trusted, so a bad one is a bug.</summary>
    internal static T? RowAt<T>(List<T> rows, int index, string table) where T : class
    {
        if ((uint)index < (uint)rows.Count) return rows[index];
        Engine.Core.Log.Error($"[GameData] {table} has no row {index} (it holds {rows.Count}).");
        return null;
    }

    /// <summary>Points every kind at its skill record; called once after the tables are read.</summary>
    internal void ResolveSkills()
    {
        foreach (var kind in characterDatas) kind.skillData = FindSkill(kind.skill);
        foreach (var kind in ballDatas) kind.skillData = FindSkill(kind.skill);
    }
}
