/*
 * Chooses the solid drawn for a decoration piece; a piece that names none becomes a Box.
 */
namespace Halfcourt.Game.Content.Court;

public enum CourtPieceShape
{
    Box = 0,
    Cylinder = 1,
    Cone = 2,
}
