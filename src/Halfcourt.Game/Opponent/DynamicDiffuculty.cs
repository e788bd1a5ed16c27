using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// Adapts the opponent to the player's results: moves the difficulty level with the score margin during a match
/// and at its end, saving it under "npcDiff", and nudges three AI tunables after every basket, steal and block.
/// </summary>
/// <remarks>Sits on the opponent next to its AI. Every change of the level keeps it inside the table.</remarks>
public sealed class DynamicDiffuculty : Component, IDifficultyAdaptation
{
    /// <summary>The levels, easiest first; the authored table when nothing set them.</summary>
    public DiffucultyScriptable[] diffucultyScriptables = [];

    /// <summary>The opponent AI on the same object.</summary>
    public IDifficultyTarget? nPCController;

    /// <summary>The level this match started at; in-match changes are measured from it.</summary>
    public int startDiffuculty;

    protected override void Awake()
    {
        if (diffucultyScriptables.Length == 0) diffucultyScriptables = DifficultyTable.CopyRows();
        nPCController ??= GetComponent<IDifficultyTarget>();
    }

    protected override void Start()
    {
        var level = ClampToTable(Preferences?.GetInt(Config.PP_NPC_Diffuculty, 0) ?? 0);
        GlobalVariables.diffucultyInd = level;
        startDiffuculty = level;
        GetValues();
    }

    /// <summary>A basket or dunk was scored (after the score was added): level update, then the nudges.</summary>
    public void Score(bool player)
    {
        SetDiffuculty();
        if (nPCController is not { } ai) return;
        var sign = player ? -1f : 1f;
        NudgeRandomDest(ai, sign);
        ai.attackNumeratorUpdateTime = Step(ai.attackNumeratorUpdateTime, sign * Config.dynDiff_AttackNumeratorSetValue, Config.npc_attackNumeratorUpdateTimeMinMax);
        ai.SetAgent();
    }

    /// <summary>A side stole the ball.</summary>
    public void StealBall(bool player) => NudgeAfterTakeaway(player);

    /// <summary>A side's steal attempt failed: a failing opponent defends sooner.</summary>
    public void CantStealBall(bool player)
    {
        if (player || nPCController is not { } ai) return;
        NudgeDefenceInterval(ai, -1f);
    }

    /// <summary>A side blocked a shot.</summary>
    public void BlockBall(bool player) => NudgeAfterTakeaway(player);

    /// <summary>End of match: one level per full 10 points of margin, added to the level reached in play.</summary>
    public void GameOver()
    {
        if (diffucultyScriptables.Length == 0) return;
        SaveLevel(ClampToTable(GlobalVariables.diffucultyInd + ScoreMargin() / 10));
    }

    /// <summary>Copies the current level's row into the AI and lets it re-steer; drops every nudge made so far.</summary>
    public void GetValues()
    {
        if (diffucultyScriptables.Length == 0)
        {
            Log.Error("[DynamicDiffuculty] There are no difficulty levels to load.");
            return;
        }
        if (nPCController is not { } ai)
        {
            Log.Warning("[DynamicDiffuculty] No opponent AI beside the difficulty; the level's values are not applied.");
            return;
        }
        var row = diffucultyScriptables[ClampToTable(GlobalVariables.diffucultyInd)];
        ai.attackNumeratorUpdateTime = row.attackNumeratorUpdateTime;
        ai.deffenceNumeratorUpdateTime = row.deffenceNumeratorUpdateTime;
        ai.deffenceRandomDestValue = row.deffenceRandomDestValue;
        ai.powerUpChaseDelay = row.powerUpChaseDelay;
        ai.shootDelay = row.shootDelay;
        ai.clearShotPlayerDistCheck = row.clearShotPlayerDistCheck;
        ai.clearShotPositionDistCheck = row.clearShotPositionDistCheck;
        ai.emergencyShotDistCheck = row.emergencyShotDistCheck;
        ai.SetAgent();
    }

    /// <summary>
    /// Moves the level one step per 4 points the player leads by, or per 3 points the player trails by, from the
    /// match's starting level. The comparison is made before clamping, so beyond the table each score reloads the end row.
    /// </summary>
    public void SetDiffuculty()
    {
        if (diffucultyScriptables.Length == 0) return;
        var margin = ScoreMargin();
        var candidate = startDiffuculty + (margin > 0 ? margin / 4 : margin / 3);
        if (candidate == GlobalVariables.diffucultyInd) return;
        SaveLevel(ClampToTable(candidate));
        GetValues();
    }

    private void NudgeAfterTakeaway(bool player)
    {
        if (nPCController is not { } ai) return;
        if (player)
        {
            NudgeRandomDest(ai, -1f);
            return;
        }
        NudgeRandomDest(ai, 1f);
        NudgeDefenceInterval(ai, 1f);
    }

    private static void NudgeRandomDest(IDifficultyTarget ai, float sign) =>
        ai.deffenceRandomDestValue = Step(ai.deffenceRandomDestValue, sign * Config.dynDiff_deffenceRandomDestSetValue, Config.npc_deffenceRandomDestValueMinMax);

    private static void NudgeDefenceInterval(IDifficultyTarget ai, float sign)
    {
        ai.deffenceNumeratorUpdateTime = Step(ai.deffenceNumeratorUpdateTime, sign * Config.dynDiff_DeffenceNumeratorSetValue, Config.npc_deffenceNumeratorUpdateTimeMinMax);
        ai.SetAgent();
    }

    private static float Step(float value, float step, Vector2 range) => Mathx.Clamp(value + step, range.X, range.Y);

    private static int ScoreMargin() => GlobalVariables.playerStats.score - GlobalVariables.npcStats.score;

    private int ClampToTable(int level) => Math.Clamp(level, 0, Math.Max(0, diffucultyScriptables.Length - 1));

    private void SaveLevel(int level)
    {
        GlobalVariables.diffucultyInd = level;
        if (Preferences is not { } store) return;
        store.SetInt(Config.PP_NPC_Diffuculty, level);
        store.Save();
    }

    private PreferenceStore? Preferences => Engine.Services.Find<PreferenceStore>();
}
