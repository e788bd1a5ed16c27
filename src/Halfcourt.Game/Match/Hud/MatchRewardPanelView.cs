using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Draws the match reward panel's state: each reward listed with its icon, name and amount as it appears, and
/// kept listed; and the end screen's buttons dimmed until the last reward has been shown.
/// </summary>
/// <remarks>
/// The buttons stay pressable while dimmed: the rewards are paid the moment the panel appears, so leaving early
/// loses nothing, and a player in a hurry is never held on the screen.
/// </remarks>
public sealed class MatchRewardPanelView : Component
{
    public const float WaitingAlpha = 0.35f;

    public MatchRewardPanel? panel;

    /// <summary>One line per reward, in display order; a line shows once its reward has appeared.</summary>
    public List<RewardLineView> lines = [];

    /// <summary>The player-facing name of a reward line (the content's word tables).</summary>
    public Func<EndMatchRewardEntry, string> nameOf = entry => entry.rewardName;

    /// <summary>Draws a reward's icon into a line's icon holder (the content's icon library).</summary>
    public Action<RectTransform, EndMatchRewardEntry> drawIcon = (_, _) => { };

    /// <summary>The home button and its neighbour, shown fully once the rewards are through.</summary>
    public List<CanvasGroup> endButtons = [];

    protected override void LateUpdate()
    {
        var shown = panel?.ShownEntries ?? [];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var entry = i < shown.Count ? shown[i] : null;
            if (line.GameObject.ActiveSelf != (entry is not null)) line.GameObject.SetActive(entry is not null);
            if (entry is not null && !ReferenceEquals(entry, line.Drawn)) line.Show(entry, nameOf, drawIcon);
        }
        var alpha = panel is null || panel.HomeButtonVisible ? 1f : WaitingAlpha;
        foreach (var button in endButtons) button.Alpha = alpha;
    }
}
