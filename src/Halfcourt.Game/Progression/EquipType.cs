namespace Halfcourt.Game.Progression;

/// <summary>The kind of card a card view shows in a level-up or upgrade selection.</summary>
public enum EquipType
{
    Character = 0,
    Ball = 1,
}
