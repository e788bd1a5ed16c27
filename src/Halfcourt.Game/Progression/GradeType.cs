namespace Halfcourt.Game.Progression;

/// <summary>A card's grade, in ascending quality; the value is the position of its row in the grade table.</summary>
public enum GradeType
{
    B = 0,
    A = 1,
    APlus = 2,
    S = 3,
    SPlus = 4,
}
