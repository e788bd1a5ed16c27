namespace Halfcourt.Game.Match.Receivers;

/// <summary>The avatars and statistics lines of the end screen.</summary>
public interface IEndGameStats
{
    void SetAvatars();
    void FillStatsLines(PlayerStats player, PlayerStats npc);
}
