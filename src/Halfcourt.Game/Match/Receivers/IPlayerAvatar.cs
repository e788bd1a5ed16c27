namespace Halfcourt.Game.Match.Receivers;

/// <summary>The player's avatar and skill buttons of the home court.</summary>
public interface IPlayerAvatar
{
    void SetPlayerAvatar();
}
