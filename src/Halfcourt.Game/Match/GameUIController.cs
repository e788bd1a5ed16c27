/*
 * Switches between the screens of a scene and passes menu clicks on to the hub. A click usually
 * travels from a handler here to the hub, which plays the sound and calls back into one of the
 * screen methods. Those methods all end in Show, which hides the replaced groups at once and
 * leaves the new group to the Appear sequence. Only one group can be appearing at a time, since
 * Show stops all of this component's sequences first.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Match;

/// <summary>
/// The screens of a scene as groups of objects, and the home menu's button handlers. Showing a group stops any
/// group still appearing, hides the groups it replaces, then after a delay activates its objects one by one.
/// </summary>
public sealed class GameUIController : Component
{
    public const float GroupStep = 0.1f;

    public GameObject[] gamePlayUI = [];
    public GameObject[] practiceUI = [];
    public GameObject[] endGameUI = [];
    public GameObject[] profileUI = [];
    public GameObject[] shopUI = [];
    public GameObject[] spinWheelUI = [];
    public GameObject[] gachaUI = [];
    public GameObject[] premiumPassUI = [];
    public GameObject[] leaderboardsUI = [];
    public GameObject[] crazyHoopGameUI = [];
    public GameObject[] crazyHoopShopUI = [];
    public GameObject? joystick;

    private static EventManagerController? Hub => EventManagerController._instance;

    public void GamePlayUI()
    {
        Hub?.SetPlayerBall();
        // The joystick is switched on at once, while the group waits for half of the match start
        // time.
        joystick?.SetActive(true);
        Show(gamePlayUI, Config.matchStartTime * 0.5f, practiceUI, endGameUI, profileUI);
    }

    public void PracticeUI()
    {
        Hub?.SetPlayerAvatarUI();
        Hub?.SetPlayerBall();
        Hub?.NotifyPremiumPass();
        // Hides every other group, because the home screen can be reached from any of them.
        Show(practiceUI, 0f, endGameUI, gamePlayUI, profileUI, spinWheelUI, crazyHoopGameUI, crazyHoopShopUI, shopUI,
            premiumPassUI, leaderboardsUI, gachaUI);
    }

    public void EndGameUI() => Show(endGameUI, 0f, gamePlayUI);
    /// <summary>
    /// The screens opened from the home menu hide only the practice group, not each other;
    /// PracticeUI is what clears them all.
    /// </summary>
    public void ProfileUI() => Show(profileUI, 0f, practiceUI);
    public void ShopUI() => Show(shopUI, 0f, practiceUI);
    public void SpinWheelUI() => Show(spinWheelUI, 0f, practiceUI);
    public void GachaUI() => Show(gachaUI, 0f, practiceUI);
    public void PremiumPassUI() => Show(premiumPassUI, 0f, practiceUI);
    public void LeaderboardsUI() => Show(leaderboardsUI, 0f, practiceUI);
    /// <summary>
    /// Hides two groups because this screen is entered both from the home menu and from its own
    /// shop.
    /// </summary>
    public void CrazyHoopGameUI() => Show(crazyHoopGameUI, 0f, practiceUI, crazyHoopShopUI);
    public void CrazyHoopShopUI() => Show(crazyHoopShopUI, 0f, crazyHoopGameUI);

    // ---- home menu buttons: the hub operation, then the click for analytics where it has a label ----

    public void OnHomeBtnClicked() { Hub?.HomeBtn(); Click("Home"); }
    public void OnReturnPracticeBtnClicked() => Hub?.ReturnPracticeBtn();
    public void OnNextMatchBtnClicked() => Hub?.NextMatchBtn();
    public void OnLetsMatchBtnClicked() { Hub?.LetsMatchBtn(); Click("Match"); }
    public void OnSpinWheelBtnClicked() { Hub?.SpinWheel(); Click("SpinWhell"); }
    public void OnCrazyHoopGameBtnClicked() { Hub?.CrazyHoopGame(); Click("CrazyHoop"); }
    public void OnGachaBtnClicked() { Hub?.GachaGame(); Click("Gacha"); }
    /// <summary>
    /// The two gacha handlers only log the click and call nothing on the hub.
    /// </summary>
    public void OnGachaPlauyBtnClicked() => Click("Gacha Play");
    public void OnGachaClaimBtnClicked() => Click("Gacha Claim");
    public void OnCrazyHoopShopBtnClicked() { Hub?.OnCrazyHoopShop(); Click("CrazyHoopShop"); }
    public void OnCrazyHoopReturnToGameBtnClicked() => Hub?.OnCrazyHoopReturnToGame();
    public void OnShopBtnClicked() { Hub?.OnShop(); Click("Shop"); }
    public void OnPremiumPassBtnClicked() { Hub?.OnPremiumPass(); Click("PremiumPass"); }
    public void OnLeaderBoardsBtnClicked() { Hub?.OnLeaderBoards(); Click("LeaderBoard"); }
    public void OnProfileBtnClicked() { Hub?.OnProfile(); Click("Profil"); }

    private void Click(string label) => MatchAnalytics.For(Engine).LogButtonClick(label);

    private void Show(GameObject[] group, float delay, params GameObject[][] hides)
    {
        // Must come before the hiding: a sequence still running would go on activating members of
        // a group that has just been hidden.
        StopAllSequences();
        foreach (var hidden in hides) SetActive(hidden, false);
        // On an inactive or disabled component the hiding above still takes effect, but the new
        // group is not activated.
        if (!IsActiveAndEnabled) return;
        StartSequence(Appear(group, delay));
    }

    private static IEnumerator Appear(GameObject[] group, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        foreach (var member in group)
        {
            // A missing member is skipped yet still uses up its step. With no delay, three members
            // come up at about 0, 0.1 and 0.2 seconds, even if the second is gone and leaves a
            // gap.
            if (member.Exists()) member.SetActive(true);
            yield return new WaitForSeconds(GroupStep);
        }
    }

    private static void SetActive(GameObject[] group, bool active)
    {
        foreach (var member in group)
        {
            if (member.Exists()) member.SetActive(active);
        }
    }
}
