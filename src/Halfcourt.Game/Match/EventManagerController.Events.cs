/*
 * Passes each match event on to the systems that react to it: effects, the opponent's Brain,
 * difficulty, statistics and the on-screen indicators. Calls run synchronously in the order
 * written, and receivers are reached through null-conditional calls, so an absent one loses its
 * own step while the others still run. Some events raise others: Score and DunkToGround both end
 * power-ups and skills through StopPowerUpUse and CancelAllSkills. Methods that take a Transform
 * check it with IsLive first and do nothing more when it is null or destroyed.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match;

public sealed partial class EventManagerController
{
    /// <summary>
    /// Raising this makes squeaks rarer, because FootStep squeaks on a draw of 0 alone.
    /// </summary>
    private const int FootStepSqueakOdds = 12;

    public void BallActivate()
    {
        Effects?.BallActivateEffects();
        Brain?.FreeBall();
    }

    public void BallDeActivate() => Effects?.BallDeactiveEffects();
    public void BallHitGround(Vector3 pos) => Effects?.BallHitGroundEffects(pos);
    public void BallHitBackboard(Vector3 pos) => Effects?.BallHitBackboardEffects(pos);
    public void BallHitHoop(Vector3 pos) => Effects?.BallHitHoopEffects(pos);
    public void BallHitNet() => Effects?.BallHitNetEffects();
    public void BallShootTrailEnd() => Effects?.BallShootTrailEndEffects();
    public void FreeBall() => Brain?.FreeBall();

    public void FootStep()
    {
        // The draw comes before the null check on Effects, so a step advances the random sequence
        // even when there is nothing to play the sound.
        if (Engine.Random.Range(0, FootStepSqueakOdds) == 0) Effects?.SqueakyEffects();
    }

    public void Squeaky() => Effects?.SqueakyEffects();
    public void PlayerHitGround(Vector3 pos) => Effects?.PlayerHitGroundEffects(pos);

    /// <summary>
    /// The bar is spent on the attempt, before its outcome is known; StealBall and CantStealBall
    /// charge nothing further. An opponent's attempt has no effect here.
    /// </summary>
    public void TryToStealBall(bool player)
    {
        if (player) SpendStaminaBars(Config.staminaCostSteal);
    }

    public void StealBall(bool player)
    {
        Effects?.StealBallEffects();
        Difficulty?.StealBall(player);
        Stats?.StealBall(player);
    }

    public void CantStealBall(bool player)
    {
        Effects?.CantStealBallEffects();
        Difficulty?.CantStealBall(player);
    }

    public void GrabBall(bool player)
    {
        Live(_actionButton)?.GrabBall(player);
        Brain?.BallGrabbed(player);
        if (GlobalVariables.fakeball) Live(GlobalVariables.fakeBall)?.DeactivateFakeBall();
    }

    public void ReleaseBall(bool player) => Live(_actionButton)?.ReleaseBall(player);

    public void BlockJump(bool player)
    {
        Effects?.BlockJumpEffects();
        if (player) SpendStaminaBars(Config.staminaCostBlock);
    }

    public void Block(bool player)
    {
        Effects?.BlockEffects();
        Live(_infoMessages)?.Block();
        Difficulty?.BlockBall(player);
        Stats?.Block(player);
    }

    public void ShootStart() => Effects?.ShootStartEffects();

    public void Shoot(bool player, int point)
    {
        Effects?.ShootEffects();
        Brain?.FreeBall();
        Stats?.Shoot(player, point);
    }

    /// <summary>
    /// The bars spent are the player's, and the player flag is not consulted before spending.
    /// reduceStamina alone decides, so pass false for a shot that must not cost the player three
    /// bars.
    /// </summary>
    public void DoubleClutchShot(bool player, bool reduceStamina)
    {
        Live(_infoMessages)?.DoubleClutchShot();
        if (reduceStamina) SpendStaminaBars(Config.staminaCostDoubleClutch);
        Stats?.DoubleClutch(player);
    }

    /// <summary>
    /// Points are added just when there is an opponent, but power-ups, skills and statistics are
    /// handled in practice too. The statistics call comes last, after the skills have been stopped.
    /// </summary>
    public void Score(int point, Vector3 pos, bool player)
    {
        Effects?.ScoreEffects(pos, player);
        if (GlobalVariables.HasOpponent) SetScore(pos, player, point);
        StopPowerUpUse(0f);
        CancelAllSkills();
        Stats?.Score(player, point);
    }

    public void DunkStart(bool player, bool leftDunk) => Effects?.DunkStartEffects(player, leftDunk);

    /// <summary>
    /// Adds a fixed 2 points itself, so raising Score for the same dunk would count it twice.
    /// Power-ups and skills keep running at this point; DunkToGround is the event that ends them.
    /// </summary>
    public void Dunk(Vector3 pos, bool player)
    {
        Effects?.DunkEffects(pos, player);
        if (GlobalVariables.HasOpponent) SetScore(pos, player, 2);
        Stats?.Dunk(player);
    }

    public void DunkToGround(bool player)
    {
        Effects?.DunkToGroundEffects(player);
        StopPowerUpUse(0f);
        CancelAllSkills();
    }

    public void DunkDone() => Effects?.DunkDoneEffects();
    public void Santra(float delay, bool player, bool dunk) => Effects?.SantraEffects(delay, player, dunk);

    public void PowerUpSpawned(Vector3 pos, PowerUpType powerUpType)
    {
        Effects?.PowerUpSpawnedEffects(pos);
        Live(_powerUpIndicator)?.PowerUpSpawned(powerUpType);
        Brain?.PowerUpSpawned(pos, powerUpType);
    }

    public void PowerUpRemowed(Vector3 pos)
    {
        Effects?.PowerUpRemowedEffects(pos);
        Live(_powerUpIndicator)?.PowerUpRemowed();
        Brain?.PowerUpRemowed();
    }

    public void PowerUpUse(bool player, PowerUpType powerUpType)
    {
        Live(_powerUpIndicator)?.PowerUpUse();
        Brain?.PowerUpUse(powerUpType);
        Stats?.PowerUpUse(player, powerUpType);
    }

    public void RocketLaunch(Transform? t)
    {
        if (!IsLive(t, nameof(RocketLaunch))) return;
        Brain?.RocketLaunch(t!);
    }

    /// <summary>
    /// The time t reaches the power-ups alone; the Brain is told at once, whatever its value.
    /// </summary>
    public void StopPowerUpUse(float t)
    {
        Live(_powerUps)?.StopPowerUpUse(t);
        Brain?.StopPowerUpUse();
    }

    /// <summary>Ends every running skill; a subscriber that fails is logged and the rest still run.</summary>
    public void CancelAllSkills()
    {
        // With no subscribers the event is null and there is nothing to stop. Delegates are
        // immutable, so a handler that unsubscribes during the loop does not disturb the list
        // being walked.
        if (OnSkillStop is not { } subscribers) return;
        foreach (var stop in Delegate.EnumerateInvocationList(subscribers))
        {
            // Each handler is called on its own because invoking the whole event would end at the
            // first exception and leave later skills running.
            try
            {
                stop();
            }
            catch (Exception ex)
            {
                Log.Error($"EventManagerController: a skill stop failed: {ex}");
            }
        }
    }

    public void UseSkill(bool player)
    {
        Effects?.SkillUseEffects();
        Stats?.SkillUse(player);
    }

    public void UseSkillAnim(bool slow) => Effects?.UseSkillAnim(slow);

    public void PowerUpLightingStrike(Transform? t)
    {
        if (IsLive(t, nameof(PowerUpLightingStrike))) Live(_powerUps)?.LightingStrike(t!);
    }

    public void PowerUpExplode(Transform? t)
    {
        if (IsLive(t, nameof(PowerUpExplode))) Live(_powerUps)?.Explode(t!);
    }

    public void ActionBlock() => Live(_actionButton)?.ActionBlock();
    public void ActionSteal() => Live(_actionButton)?.ActionSteal();
    public void ShowStaminaWarning() => Live(_playerIndicator)?.ShowStaminaWarning();
    public void SpendStaminaBars(float value) => Live(_staminaBars)?.SpendStaminaBars(value);
    public void FillStaminaBars(int bars) => Live(_staminaBars)?.FillBarsImmediate(bars);
    public void SetSlamDunkValue(float delay, float value, float speed) => Live(_slamDunkBar)?.SetSlamDunkValue(delay, value, speed);

    /// <summary>Locks both sides for null, otherwise only the side whose character it is.</summary>
    public void LockControls(IMatchCharacter? characterManagerSC)
    {
        // Null does not match this pattern and so passes through as the request to lock both
        // sides; only a destroyed component is turned away.
        if (characterManagerSC is Component { IsDestroyed: true })
        {
            Log.Warning("EventManagerController: LockControls for a destroyed character is ignored.");
            return;
        }
        Live(GlobalVariables.playerController)?.LockControl(characterManagerSC);
        Brain?.LockControl(characterManagerSC);
    }

    /// <summary>Unlocks only the side whose character it is.</summary>
    public void LockControlDone(IMatchCharacter? characterManagerSC)
    {
        // Unlike in LockControls, null is refused here, so a lock on both sides has to be lifted
        // with one call per character.
        if (characterManagerSC is null or Component { IsDestroyed: true })
        {
            Log.Warning("EventManagerController: LockControlDone needs a live character; nothing is unlocked.");
            return;
        }
        Live(GlobalVariables.playerController)?.LockControlDone(characterManagerSC);
        Brain?.LockControlDone(characterManagerSC);
    }

    public void SetPlayTime(string _time, float timer) => Live(_playTimeScore)?.SetPlayTime(_time, timer);
    public void UpdateScore(bool player, int value) => Live(_playTimeScore)?.UpdateScore(player, value);
    public void TimeAboutOver() => Brain?.TimeAboutOver();
    public void SetPlayerAvatarUI() => Live(_playerAvatar)?.SetPlayerAvatar();

    public void SetPlayerBall()
    {
        Live(GlobalVariables.ballController)?.SetBall();
        Live(_ballIndicator)?.SetBall();
    }

    /// <summary>The player's filled stamina bars, or the opponent AI's stamina; 0 when there is none.</summary>
    public int GetStaminaFilledBarCount(bool player) =>
        player ? Live(_staminaBars)?.filledBarCount ?? 0 : Brain?.currentStamina ?? 0;

    /// <summary>Shows a gauge following <paramref name="_target"/>; −1 when there is no gauge or no live target.</summary>
    public int FillIndicatorShow(Transform? _target, Vector3 _offset)
    {
        // The returned index is the handle for FillIndicatorFillAmount and FillIndicatorHide. Keep
        // it for as long as the gauge is shown, and check for -1, since those two pass on whatever
        // index they get.
        if (!IsLive(_target, nameof(FillIndicatorShow))) return -1;
        return Live(_fillIndicators)?.ShowIndicator(_target!, _offset) ?? -1;
    }

    public void FillIndicatorFillAmount(float value, int index) => Live(_fillIndicators)?.FillAmount(value, index);
    public void FillIndicatorHide(int index) => Live(_fillIndicators)?.HideIndicator(index);

    private static bool IsLive(Transform? target, string eventName)
    {
        // The property pattern fails for null as well as for a destroyed object, so true also
        // means non-null. The compiler cannot infer that from a bool result, which is why callers
        // write t! afterwards.
        if (target is { GameObject.IsDestroyed: false }) return true;
        Log.Warning($"EventManagerController: {eventName} raised without a live object; ignored.");
        return false;
    }
}
