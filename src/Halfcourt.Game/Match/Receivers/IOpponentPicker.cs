namespace Halfcourt.Game.Match.Receivers;

/// <summary>Chooses the next opponent's character and ball before a match loads.</summary>
public interface IOpponentPicker
{
    void SetNpcCharacter();
    void SetNpcBall();
}
