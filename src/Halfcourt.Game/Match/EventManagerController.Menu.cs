/*
 * Handles the home menu on the hub: each button method plays a UI sound, then swaps a screen
 * through the game UI, loads a scene, or does both. Scene changes go through LoadScene, which
 * checks the request, records it in PendingSceneLoad and leaves the waiting to LoadSceneRoutine.
 * Receivers are reached through Live, so a button still works when one of its screens is absent.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match;

public sealed partial class EventManagerController
{
    /// <summary>
    /// LoadScene looks these names up among the registered scenes and refuses an unknown one, so a
    /// changed value needs a scene registered under the same name.
    /// </summary>
    public const string PracticeScene = "Practice";
    public const string LevelScene = "Level";
    public const string CrazyHoopsScene = "CrazyHoops";
    public const string GachaScene = "Gacha";

    private const int ForwardSound = 47;
    private const int BackSound = 48;
    private const int ProfileSound = 21;

    /// <summary>The scene whose background load is under way, else null.</summary>
    public string? PendingSceneLoad { get; private set; }

    public void HomeBtn()
    {
        UISound(BackSound);
        LoadScene(PracticeScene);
    }

    /// <summary>
    /// Unlike HomeBtn, this stays in the loaded scene and only swaps the UI back, so no load
    /// becomes pending.
    /// </summary>
    public void ReturnPracticeBtn()
    {
        UISound(BackSound);
        Live(_gameUI)?.PracticeUI();
        Live(_profilePanels)?.ResetPanels();
    }

    public void NextMatchBtn()
    {
        // The opponent and its ball are picked before the load is requested; without a picker the
        // match still loads.
        if (Live(_opponentPicker) is { } picker)
        {
            picker.SetNpcCharacter();
            picker.SetNpcBall();
        }
        UISound(ForwardSound);
        LoadScene(LevelScene);
    }

    public void LetsMatchBtn() => NextMatchBtn();

    public void NotifyPremiumPass() => Live(_premiumPass)?.UpdateNotify();

    public void SpinWheel()
    {
        UISound(ForwardSound);
        Live(_spinWheel)?.Setup();
        Live(_gameUI)?.SpinWheelUI();
    }

    public void CrazyHoopGame()
    {
        UISound(ForwardSound);
        Live(_gameUI)?.CrazyHoopGameUI();
        LoadScene(CrazyHoopsScene);
    }

    public void GachaGame()
    {
        UISound(ForwardSound);
        Live(_gameUI)?.GachaUI();
        LoadScene(GachaScene);
    }

    public void OnCrazyHoopShop()
    {
        UISound(ForwardSound);
        Live(_gameUI)?.CrazyHoopShopUI();
    }

    public void OnCrazyHoopReturnToGame()
    {
        UISound(BackSound);
        Live(_gameUI)?.CrazyHoopGameUI();
    }

    public void OnShop()
    {
        UISound(BackSound);
        Live(_gameUI)?.ShopUI();
    }

    public void OnPremiumPass()
    {
        UISound(BackSound);
        Live(_premiumPass)?.Setup();
        Live(_gameUI)?.PremiumPassUI();
    }

    public void OnLeaderBoards()
    {
        UISound(BackSound);
        // The flag turns true at the first opening, so board 0 is requested once and later
        // openings only show the screen.
        if (Live(_leaderboards) is { firstOpen: false } board)
        {
            board.firstOpen = true;
            board.OnLoadLeaderboardButtonClick(0);
        }
        Live(_gameUI)?.LeaderboardsUI();
    }

    public void OnProfile()
    {
        UISound(ProfileSound);
        Live(_gameUI)?.ProfileUI();
    }

    /// <summary>
    /// Takes pooled effects back, then loads the scene in the background and lets it activate once it is
    /// ready. A request while another load is under way is logged and dropped.
    /// </summary>
    public void LoadScene(string levelName)
    {
        if (PendingSceneLoad is { } pending)
        {
            Log.Warning($"EventManagerController: \"{levelName}\" asked for while \"{pending}\" is loading; ignored.");
            return;
        }
        if (!Engine.Scenes.IsRegistered(levelName))
        {
            Log.Error($"EventManagerController: scene \"{levelName}\" does not exist.");
            return;
        }
        foreach (var pool in _effectPools)
        {
            if (Live(pool) is { } live) live.ReturnAllToPool();
        }
        // Set only after both checks have passed, so a refused name leaves the hub free to take
        // the next request.
        PendingSceneLoad = levelName;
        StartSequence(LoadSceneRoutine(levelName));
    }

    private IEnumerator LoadSceneRoutine(string levelName)
    {
        yield return new WaitForSeconds(0f);
        var operation = Engine.Scenes.LoadSceneAsync(levelName, allowActivation: false);
        if (operation is null)
        {
            // No load has started, so the name is cleared; otherwise LoadScene would drop every
            // later request.
            PendingSceneLoad = null;
            yield break;
        }
        while (operation.Progress < 0.9f) yield return null;
        // Reached once progress is at least 0.9: at 0.85 the loop waits another round.
        // PendingSceneLoad stays set here, so this hub accepts no further load.
        operation.AllowSceneActivation = true;
    }
}
