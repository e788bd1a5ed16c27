using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One mission of a list: its text, points, progress and slider, the claim button and the claimed mark.</summary>
/// <remarks>The claim button shows only while the mission is completed and not yet claimed, so it cannot be pressed twice.</remarks>
public sealed class PremiumPassMissionItemUI : Component
{
    public Text? descriptionText;
    public Text? rewardText;
    public Text? progressText;
    public Slider? progressSlider;
    public Button? claimButton;
    public GameObject? claimedMark;
    public Image? background;
    public Color completedColor = new(0.16f, 0.32f, 0.22f, 0.95f);
    public Color defaultColor = new(0.12f, 0.15f, 0.22f, 0.92f);

    public PremiumPassMissionData? mission;

    public void Setup(PremiumPassMissionData data)
    {
        mission = data;
        Refresh();
    }

    public void Refresh()
    {
        if (mission is null || PremiumPassMissionTracker.Instance is not { } tracker) return;
        var progress = tracker.GetProgress(mission);
        var completed = tracker.IsCompleted(mission);
        var claimed = tracker.IsClaimed(mission.missionId);
        if (descriptionText is not null) descriptionText.Value = mission.description;
        if (rewardText is not null) rewardText.Value = mission.rewardPoint.ToString(CultureInfo.InvariantCulture);
        if (progressText is not null) progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, mission.targetCount);
        progressSlider?.SetValueWithoutNotify(mission.targetCount > 0 ? Math.Clamp(progress / (float)mission.targetCount, 0f, 1f) : 1f);
        claimButton?.GameObject.SetActive(completed && !claimed);
        claimedMark?.SetActive(claimed);
        if (background is not null) background.Color = (completed ? completedColor : defaultColor).ToVector4();
    }

    /// <summary>The claim button: pays the mission's points into the pass and shows them.</summary>
    public void OnClaimClicked()
    {
        if (mission is null || PremiumPassManager.Instance is not { } manager || !manager.ClaimMission(mission)) return;
        GetComponentInParent<PremiumPassMissionController>()?.ShowRewardPopup(mission);
        Refresh();
        PremiumPassController.Instance?.UpdateNotify();
        GetComponentInParent<PremiumPassMissionArea>()?.RefreshAndResortMissions();
    }
}
