using System.Globalization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy;

/// <summary>The pass's missions panel: the daily and weekly lists and the pop-up of the points a claim paid.</summary>
public sealed class PremiumPassMissionController : Component
{
    public PremiumPassMissionArea? dailyArea;
    public PremiumPassMissionArea? weeklyArea;
    public RewardPopup? rewardPopup;

    /// <summary>Reloads the tracker (applying any reset due), then shows the panel.</summary>
    public void ShowPanel()
    {
        PremiumPassMissionTracker.Instance?.UpdateTrackData();
        GameObject.SetActive(true);
    }

    public void HidePanel() => GameObject.SetActive(false);

    public const string PassPointIcon = "icon_pass_point";

    public void ShowRewardPopup(PremiumPassMissionData mission) =>
        rewardPopup?.Show(PassPointIcon, mission.rewardPoint.ToString(CultureInfo.InvariantCulture), "Pass points");
}
