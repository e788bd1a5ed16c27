using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>One row of the end screen's statistics table: the player's value and the opponent's.</summary>
public sealed class StatsLineController : Component
{
    public Text? playerValueText;
    public Text? npcValueText;

    public void SetValues(string player, string npc)
    {
        if (playerValueText is not null) playerValueText.Value = player;
        if (npcValueText is not null) npcValueText.Value = npc;
    }
}
