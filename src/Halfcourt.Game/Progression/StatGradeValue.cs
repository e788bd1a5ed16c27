namespace Halfcourt.Game.Progression;

/// <summary>What a stat is worth for one grade: its level-1 value, growth per level and the preview ceiling.</summary>
public abstract class StatGradeValue
{
    public GradeType grade;
    public float min;
    public float max;
    public float increasePerLevel;

    /// <summary>The value at a level, not limited by <see cref="max"/> (only previews clamp).</summary>
    public float ValueAt(int level) => min + increasePerLevel * (level - 1);

    /// <summary>The value at a level, kept inside [min, max] as the previews show it.</summary>
    public float PreviewAt(int level) => Math.Clamp(ValueAt(level), min, Math.Max(min, max));

    /// <summary>The first entry for the grade, or null: a grade without one leaves the stat at 0.</summary>
    public static T? FindFor<T>(List<T> gradeValues, GradeType grade) where T : StatGradeValue =>
        gradeValues.Find(v => v.grade == grade);
}
