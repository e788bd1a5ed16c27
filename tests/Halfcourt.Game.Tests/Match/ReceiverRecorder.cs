/*
 * Stands in for the match's receivers, so that a test can assert which calls reached them and in
 * what order. One component implements the whole set of interfaces, and nearly every operation
 * does nothing but hand a line of text to R, which appends it to Calls. Explicit implementations
 * let operations of the same name live side by side, each with the prefix of its own receiver. The
 * text holds only some arguments: positions, delays and transforms are left out, so expected lines
 * stay exact. Members that must return a value give a fixed answer or one derived from Stamina,
 * and reading those writes no line.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Match;

/// <summary>Every receiver the hub forwards to, writing "receiver.Operation(args)" into one shared list.</summary>
public sealed class ReceiverRecorder : Component, IMatchEffects, IDifficultyAdaptation, IOpponentBrain, IStaminaBars,
    ISlamDunkMeter, IInfoMessages, IActionButton, IPowerUpIndicator, IBallIndicator, IPlayerIndicator, IFillIndicators,
    IPowerUps, IPlayerAvatar, IEndGameStats, ISpinWheelScreen, IPremiumPassScreen, ILeaderboardScreen, IProfilePanels,
    IOpponentPicker, IPooledEffects
{
    /// <summary>
    /// Settable so that a test can hand in a list it already holds, as SceneFlowTests does with the
    /// harness's own. The list is then shared, not copied: lines from both land in call order, and
    /// clearing it clears it for both.
    /// </summary>
    public List<string> Calls { get; set; } = [];
    /// <summary>
    /// Feeds two answers at once: with the default of 4, currentStamina reads 4 and filledBarCount
    /// reads 5. A test that changes it moves both.
    /// </summary>
    public int Stamina { get; set; } = 4;

    /// <summary>
    /// Appends without checking for repeats, so an operation called twice leaves two lines and a
    /// double call makes an exact comparison fail.
    /// </summary>
    private void R(string call) => Calls.Add(call);

    public MatchSetupSlot Slot => MatchSetupSlot.Effects;
    /// <summary>
    /// The spin wheel and premium pass screens have a Setup of their own, implemented explicitly
    /// further down. A call through those interfaces writes their prefix, and only this public
    /// method writes effects.Setup.
    /// </summary>
    public void Setup() => R("effects.Setup");

    void IMatchEffects.BallActivateEffects() => R("effects.BallActivateEffects");
    void IMatchEffects.BallDeactiveEffects() => R("effects.BallDeactiveEffects");
    /// <summary>
    /// The position is dropped from this line and from the other effects that take one, so a test
    /// need not know where the ball landed.
    /// </summary>
    void IMatchEffects.BallHitGroundEffects(Vector3 pos) => R("effects.BallHitGroundEffects");
    void IMatchEffects.BallHitBackboardEffects(Vector3 pos) => R("effects.BallHitBackboardEffects");
    void IMatchEffects.BallHitHoopEffects(Vector3 pos) => R("effects.BallHitHoopEffects");
    void IMatchEffects.BallHitNetEffects() => R("effects.BallHitNetEffects");
    void IMatchEffects.BallShootTrailEndEffects() => R("effects.BallShootTrailEndEffects");
    void IMatchEffects.SqueakyEffects() => R("effects.SqueakyEffects");
    void IMatchEffects.PlayerHitGroundEffects(Vector3 pos) => R("effects.PlayerHitGroundEffects");
    void IMatchEffects.StealBallEffects() => R("effects.StealBallEffects");
    void IMatchEffects.CantStealBallEffects() => R("effects.CantStealBallEffects");
    void IMatchEffects.BlockJumpEffects() => R("effects.BlockJumpEffects");
    void IMatchEffects.BlockEffects() => R("effects.BlockEffects");
    void IMatchEffects.ShootStartEffects() => R("effects.ShootStartEffects");
    void IMatchEffects.ShootEffects() => R("effects.ShootEffects");
    /// <summary>
    /// A bool prints as True or False with a capital, so a score by the player reads
    /// effects.ScoreEffects(True).
    /// </summary>
    void IMatchEffects.ScoreEffects(Vector3 pos, bool player) => R($"effects.ScoreEffects({player})");
    void IMatchEffects.DunkStartEffects(bool player, bool leftDunk) => R($"effects.DunkStartEffects({player},{leftDunk})");
    void IMatchEffects.DunkEffects(Vector3 pos, bool player) => R($"effects.DunkEffects({player})");
    void IMatchEffects.DunkToGroundEffects(bool player) => R($"effects.DunkToGroundEffects({player})");
    void IMatchEffects.DunkDoneEffects() => R("effects.DunkDoneEffects");
    /// <summary>
    /// Keeps the two flags in parameter order and drops the delay: player true and dunk false give
    /// effects.SantraEffects(True,False).
    /// </summary>
    void IMatchEffects.SantraEffects(float delay, bool player, bool dunk) => R($"effects.SantraEffects({player},{dunk})");
    void IMatchEffects.GameOverEffects() => R("effects.GameOverEffects");
    void IMatchEffects.PowerUpSpawnedEffects(Vector3 pos) => R("effects.PowerUpSpawnedEffects");
    void IMatchEffects.PowerUpRemowedEffects(Vector3 pos) => R("effects.PowerUpRemowedEffects");
    void IMatchEffects.SkillUseEffects() => R("effects.SkillUseEffects");
    void IMatchEffects.UseSkillAnim(bool slow) => R($"effects.UseSkillAnim({slow})");
    /// <summary>
    /// Written under the prefix sound instead of effects, so tests can filter sounds apart from
    /// other effects. Id 47 gives sound.47 whatever the delay.
    /// </summary>
    void IMatchEffects.SoundFX(int id, float delay) => R($"sound.{id}");

    void IDifficultyAdaptation.StealBall(bool player) => R($"difficulty.StealBall({player})");
    void IDifficultyAdaptation.CantStealBall(bool player) => R($"difficulty.CantStealBall({player})");
    void IDifficultyAdaptation.BlockBall(bool player) => R($"difficulty.BlockBall({player})");
    void IDifficultyAdaptation.Score(bool player) => R($"difficulty.Score({player})");
    void IDifficultyAdaptation.GameOver() => R("difficulty.GameOver");

    int IOpponentBrain.currentStamina => Stamina;
    void IOpponentBrain.FreeBall() => R("ai.FreeBall");
    void IOpponentBrain.BallGrabbed(bool player) => R($"ai.BallGrabbed({player})");
    void IOpponentBrain.PowerUpSpawned(Vector3 pos, PowerUpType powerUpType) => R($"ai.PowerUpSpawned({powerUpType})");
    void IOpponentBrain.PowerUpRemowed() => R("ai.PowerUpRemowed");
    void IOpponentBrain.PowerUpUse(PowerUpType powerUpType) => R($"ai.PowerUpUse({powerUpType})");
    void IOpponentBrain.RocketLaunch(Transform target) => R("ai.RocketLaunch");
    void IOpponentBrain.StopPowerUpUse() => R("ai.StopPowerUpUse");
    void IOpponentBrain.TimeAboutOver() => R("ai.TimeAboutOver");
    /// <summary>
    /// Records whether the character was null, not which one it was: ai.LockControl(True) means the
    /// call named no character. The matching LockControlDone line drops its argument altogether.
    /// </summary>
    void IControlLock.LockControl(IMatchCharacter? character) => R($"ai.LockControl({character is null})");
    void IControlLock.LockControlDone(IMatchCharacter? character) => R("ai.LockControlDone");

    int IStaminaBars.filledBarCount => Stamina + 1;
    /// <summary>
    /// A whole number prints without decimals, so spending 1f reads stamina.SpendStaminaBars(1).
    /// Stamina itself is not lowered, so the bar count stays the same after spending.
    /// </summary>
    void IStaminaBars.SpendStaminaBars(float value) => R($"stamina.SpendStaminaBars({value})");
    void IStaminaBars.FillBarsImmediate(int bars) => R($"stamina.FillBarsImmediate({bars})");

    void ISlamDunkMeter.ResetSlamDunkBar() => R("slamDunk.ResetSlamDunkBar");
    /// <summary>
    /// Of the three arguments only the value is kept, so two calls that differ in delay or speed
    /// write the same line.
    /// </summary>
    void ISlamDunkMeter.SetSlamDunkValue(float delay, float value, float speed) => R($"slamDunk.SetSlamDunkValue({value})");

    void IInfoMessages.DoubleClutchShot() => R("info.DoubleClutchShot");
    void IInfoMessages.Block() => R("info.Block");

    void IActionButton.GrabBall(bool player) => R($"actionBtn.GrabBall({player})");
    void IActionButton.ReleaseBall(bool player) => R($"actionBtn.ReleaseBall({player})");
    void IActionButton.ActionBlock() => R("actionBtn.ActionBlock");
    void IActionButton.ActionSteal() => R("actionBtn.ActionSteal");

    /// <summary>
    /// The opponent brain has operations with these same three names. The prefix tells the two
    /// receivers apart, so one spawn passed to both leaves an ai line and a powerUpIndicator line.
    /// </summary>
    void IPowerUpIndicator.PowerUpSpawned(PowerUpType powerUpType) => R($"powerUpIndicator.PowerUpSpawned({powerUpType})");
    void IPowerUpIndicator.PowerUpRemowed() => R("powerUpIndicator.PowerUpRemowed");
    void IPowerUpIndicator.PowerUpUse() => R("powerUpIndicator.PowerUpUse");

    void IBallIndicator.SetBall() => R("ballIndicator.SetBall");
    void IPlayerIndicator.ShowStaminaWarning() => R("playerIndicator.ShowStaminaWarning");

    /// <summary>
    /// The index returned is 0 for every indicator. A caller that passes it back writes
    /// fill.HideIndicator(0), so two indicators shown at once cannot be told apart in the list.
    /// </summary>
    int IFillIndicators.ShowIndicator(Transform target, Vector3 offset) { R("fill.ShowIndicator"); return 0; }
    void IFillIndicators.HideIndicator(int index) => R($"fill.HideIndicator({index})");
    /// <summary>
    /// Keeps the index and drops the amount, so a gradual fill shows up as a run of identical
    /// lines.
    /// </summary>
    void IFillIndicators.FillAmount(float value, int index) => R($"fill.FillAmount({index})");

    void IPowerUps.StopPowerUpUse(float t) => R($"powerUps.StopPowerUpUse({t})");
    void IPowerUps.LightingStrike(Transform t) => R("powerUps.LightingStrike");
    void IPowerUps.Explode(Transform t) => R("powerUps.Explode");
    void IPowerUps.GameOver() => R("powerUps.GameOver");

    void IPlayerAvatar.SetPlayerAvatar() => R("avatar.SetPlayerAvatar");
    void IEndGameStats.SetAvatars() => R("endStats.SetAvatars");
    void IEndGameStats.FillStatsLines(PlayerStats player, PlayerStats npc) => R("endStats.FillStatsLines");
    void ISpinWheelScreen.Setup() => R("spinWheel.Setup");
    void IPremiumPassScreen.Setup() => R("premiumPass.Setup");
    void IPremiumPassScreen.UpdateNotify() => R("premiumPass.UpdateNotify");
    /// <summary>
    /// Plain storage that starts false; no method here reads or changes it, and access to it writes
    /// no line.
    /// </summary>
    public bool firstOpen { get; set; }
    /// <summary>
    /// The line shortens the operation's name, so a test has to look for leaderboards.Load(0).
    /// </summary>
    void ILeaderboardScreen.OnLoadLeaderboardButtonClick(int i) => R($"leaderboards.Load({i})");
    void IProfilePanels.ResetPanels() => R("profile.ResetPanels");
    void IOpponentPicker.SetNpcCharacter() => R("picker.SetNpcCharacter");
    void IOpponentPicker.SetNpcBall() => R("picker.SetNpcBall");
    void IPooledEffects.ReturnAllToPool() => R("pools.ReturnAllToPool");
}
