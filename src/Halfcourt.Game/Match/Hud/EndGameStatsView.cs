/*
 * Fills the end screen's two avatars and its table of paired player and npc statistics; a widget
 * left unset is skipped. SetAvatars reads the shared DataSystem, while FillStatsLines works only
 * from the two PlayerStats passed in, so neither call relies on the other having run. Plain
 * counters go through Counts and shooting zones through Zone, which has GetPtsStatsLineValue
 * format each side separately.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The end screen's two avatars and its statistics table.</summary>
public sealed class EndGameStatsView : Component, IEndGameStats
{
    public Image? playerAvatar;
    public Image? npcAvatar;
    public StatsLineController? scoreStatsLine;
    public StatsLineController? pts2StatsLine;
    public StatsLineController? pts3StatsLine;
    public StatsLineController? pts5StatsLine;
    public StatsLineController? doubleClutchStatsLine;
    public StatsLineController? slamDunkStatsLine;
    public StatsLineController? stealStatsLine;
    public StatsLineController? blockStatsLine;
    public StatsLineController? skillStatsLine;
    public List<StatsPowerUpController> playerStatsPowerUpControllers = [];
    public List<StatsPowerUpController> npcStatsPowerUpControllers = [];

    public void SetAvatars()
    {
        var data = DataSystem.Instance;
        // A missing link anywhere in the data chain makes the value null, and that null is still
        // assigned, so the image does not keep its earlier sprite.
        if (playerAvatar is not null) playerAvatar.SpriteId = data?.PlayerDataController?.characterSkinData?.skinAvatar;
        if (npcAvatar is not null) npcAvatar.SpriteId = data?.NPCDataController?.character?.characterSkinData?.skinAvatar;
    }

    public void FillStatsLines(PlayerStats player, PlayerStats npc)
    {
        Counts(scoreStatsLine, player.score, npc.score);
        // Zone expects tries before scores, the player before the npc. All four are ints, so a
        // swapped pair still compiles: 3 scores from 7 tries would come out as "7/7".
        Zone(pts2StatsLine, player.twoPtsShootCount, player.twoPtsScoreCount, npc.twoPtsShootCount, npc.twoPtsScoreCount);
        Zone(pts3StatsLine, player.threePtsShootCount, player.threePtsScoreCount, npc.threePtsShootCount, npc.threePtsScoreCount);
        Zone(pts5StatsLine, player.fivePtsShootCount, player.fivePtsScoreCount, npc.fivePtsShootCount, npc.fivePtsScoreCount);
        Counts(doubleClutchStatsLine, player.doubleClutchCount, npc.doubleClutchCount);
        Counts(slamDunkStatsLine, player.slamDunkCount, npc.slamDunkCount);
        Counts(stealStatsLine, player.stealCount, npc.stealCount);
        Counts(blockStatsLine, player.blockCount, npc.blockCount);
        Counts(skillStatsLine, player.skillUseCount, npc.skillUseCount);
    }

    /// <summary>
    /// "made/tried (p%)"; attempts are counted by the zone at release, so a line may hold more scores than
    /// attempts, and then the scores count as the attempts.
    /// </summary>
    public static string GetPtsStatsLineValue(int tryCount, int successCount)
    {
        // Keeps the made count from exceeding the tried count: 2 tries with 3 scores is shown as
        // "3/3". With no tries and no scores both stay 0, and GetPercentage is called with zero
        // tries.
        if (tryCount < successCount) tryCount = successCount;
        var percentage = Mathx.Clamp(Utilities.GetPercentage(tryCount, successCount), 0, 100);
        return string.Create(CultureInfo.InvariantCulture, $"{successCount}/{tryCount} ({percentage}%)");
    }

    private static void Counts(StatsLineController? line, int player, int npc) =>
        line?.SetValues(player.ToString(CultureInfo.InvariantCulture), npc.ToString(CultureInfo.InvariantCulture));

    private static void Zone(StatsLineController? line, int playerTries, int playerScores, int npcTries, int npcScores) =>
        line?.SetValues(GetPtsStatsLineValue(playerTries, playerScores), GetPtsStatsLineValue(npcTries, npcScores));
}
