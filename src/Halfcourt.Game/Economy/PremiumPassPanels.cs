using Halfcourt.Engine.Core;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The holder of the pass's two panels and their tabs: the reward list shows whenever it opens (or the tab asked for
/// with <see cref="OpenOn"/>), and both hide when it shuts.
/// </summary>
public sealed class PremiumPassPanels : Component
{
    public const int RewardsTab = 0;
    public const int MissionsTab = 1;

    public GameObject? rewards;
    public GameObject? missions;
    public TabBar? tabs;
    public PremiumPassController? controller;

    private int _openOn = RewardsTab;
    private bool _opening;

    protected override void Awake()
    {
        if (tabs is not null) tabs.OnSelected += TabSelected;
    }

    /// <summary>The tab the next opening shows.</summary>
    public void OpenOn(int tab) => _openOn = tab;

    protected override void OnEnable()
    {
        var tab = _openOn;
        _openOn = RewardsTab;
        _opening = true;
        tabs?.Select(tab);
        _opening = false;
        rewards?.SetActive(tab == RewardsTab);
        if (tab == MissionsTab) controller?.missionController?.ShowPanel();
        else missions?.SetActive(false);
    }

    private void TabSelected(int tab)
    {
        // Opening shows its panel without counting a tab press.
        if (_opening) return;
        if (tab == RewardsTab) controller?.OnRewardTabClicked();
        else controller?.OnMissionTabClicked();
    }

    protected override void OnDisable()
    {
        rewards?.SetActive(false);
        missions?.SetActive(false);
    }
}
