using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Match;

public sealed partial class EventManagerController
{
    private bool _gameOverDone;

    /// <summary>At creation of the match scene: level reset, then court, player, opponent, balls and camera.</summary>
    public void GameplayAwake()
    {
        ResetLevelValues();
        CreateMatchObjects(withOpponent: true);
    }

    /// <summary>At start of the match scene: count the match for the season pass, run the setups, show the HUD.</summary>
    public void GameplayStart()
    {
        Service<IPremiumPassMissionTracker>()?.Increment(PremiumPassMissionConditionType.PlayGame, 1);
        Setups();
        Live(_gameUI)?.GamePlayUI();
    }

    /// <summary>At creation of the home court: level reset, then court, player, balls and camera (no opponent).</summary>
    public void PracticeAwake()
    {
        ResetLevelValues();
        CreateMatchObjects(withOpponent: false);
    }

    public void PracticeStart()
    {
        Setups();
        Live(_gameUI)?.PracticeUI();
    }

    /// <summary>First step of both scene set-ups.</summary>
    public void ResetLevelValues()
    {
        GlobalVariables.ResetMatch();
        _gameOverDone = false;
        Live(_playTimeScore)?.ResetPlayTimeScore();
        Live(_slamDunkBar)?.ResetSlamDunkBar();
        Stats?.ResetPlayerStats();
    }

    private void CreateMatchObjects(bool withOpponent)
    {
        var resources = Engine.Resources;
        resources.Instantiate(Config.resourcesCourtSetup);
        resources.Instantiate(Config.resourcesPlayer);
        if (withOpponent)
        {
            resources.Instantiate(Config.resourcesNPC);
            GlobalVariables.playerManager?.SetOpponent();
            GlobalVariables.npcManager?.SetOpponent();
        }
        resources.Instantiate(Config.resourcesBasketball);
        if (resources.Instantiate(Config.resourcesHoldingBall) is { } holdingBall)
        {
            GlobalVariables.holdingBall = holdingBall;
            holdingBall.SetActive(false);
        }
        if (resources.Instantiate(Config.resourcesFakeBall) is { } fakeBall)
        {
            GlobalVariables.fakeBall = fakeBall.GetComponentInChildren<IFakeBall>(includeInactive: true);
            GlobalVariables.fakeBall?.ResetBall();
        }
        resources.Instantiate(Config.resourcesCamSetup);
        FindReceivers();
        // Setups run in slot order; ties keep creation order.
        _setups = Engine.FindObjectsOfType<IMatchSetup>(includeInactive: true)
            .Select((setup, index) => (setup, index))
            .OrderBy(p => p.setup.Slot).ThenBy(p => p.index)
            .Select(p => p.setup).ToList();
    }

    /// <summary>Every component setup of the scene, in the fixed slot order; one that fails does not stop the rest.</summary>
    public void Setups()
    {
        foreach (var setup in _setups)
        {
            if (Live(setup) is null) continue;
            try
            {
                setup.Setup();
            }
            catch (Exception ex)
            {
                Log.Error($"EventManagerController: setup of {setup} failed: {ex}");
            }
        }
    }

    /// <summary>The end of the match, in order: effects, both characters, difficulty, power-ups, end screen, mission.</summary>
    public void GameOver(bool playerWin, bool draw)
    {
        if (_gameOverDone)
        {
            Log.Warning("EventManagerController: GameOver raised twice; the second one is ignored.");
            return;
        }
        _gameOverDone = true;
        Effects?.GameOverEffects();
        Live(GlobalVariables.playerManager)?.GameOver(playerWin, draw);
        Live(GlobalVariables.npcManager)?.GameOver(playerWin, draw);
        Difficulty?.GameOver();
        Live(_powerUps)?.GameOver();
        Live(_endGame)?.FillEndGameUIValues();
        Live(_gameUI)?.EndGameUI();
        if (playerWin) Service<IPremiumPassMissionTracker>()?.Increment(PremiumPassMissionConditionType.WinMatch, 1);
    }

    /// <summary>Adds a score with its multiplier to the scorer's total and sends the point text flying.</summary>
    public void SetScore(Vector3 pos, bool player, int point)
    {
        var shooter = Live(GlobalVariables.ballController)?.whoisShooting;
        var tripleShot = GlobalVariables.tripleTrouble is { } holder && ReferenceEquals(holder, shooter);
        var rule = ScoreRule.Evaluate(GlobalVariables.doubleTrouble, GlobalVariables.superShot, tripleShot);
        var stats = player ? GlobalVariables.playerStats : GlobalVariables.npcStats;
        var awarded = point * rule.Multiplier;
        stats.score += awarded;
        Live(_playTimeScore)?.SetScore(pos, awarded, stats.score, player, rule.InfoLabel);
        Difficulty?.Score(player);
    }
}
