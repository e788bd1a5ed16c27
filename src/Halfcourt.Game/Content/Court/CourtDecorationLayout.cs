namespace Halfcourt.Game.Content.Court;

/// <summary>One alternative dressing of the court around the fences; exactly one is shown.</summary>
public sealed class CourtDecorationLayout
{
    public string name = "";
    public CourtPieceLayout[] pieces = [];
}
