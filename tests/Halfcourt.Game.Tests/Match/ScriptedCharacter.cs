/*
 * Stands in for both the controllable character and the match character, with plain settable state
 * in place of movement, shooting and animation logic.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Tests.Match;

/// <summary>A character whose state the test sets and whose actions it records.</summary>
public sealed class ScriptedCharacter : Component, IControllableCharacter, IMatchCharacter
{
    public IMatchCharacter Character => this;
    public bool locked { get; set; }
    public float speed { get; set; } = Config.speed;
    public float magnitude { get; set; }
    public int point { get; set; } = 3;
    public float slamDunkPoint { get; set; }
    public bool blockJump { get; set; }
    public bool HasBall { get; set; }
    public bool WindingUp { get; set; }
    /// <summary>
    /// Stays null until Setup runs, so a test can tell a missing call from a call with false.
    /// </summary>
    public bool? SetupAsPlayer { get; private set; }
    /// <summary>
    /// Starts at -1 so that a recorded 0, meaning standing still, differs from no call.
    /// </summary>
    public float LastMagnitudeParameter { get; private set; } = -1f;
    public List<string> Actions { get; } = [];

    public void Setup(bool player) => SetupAsPlayer = player;
    public bool IHaveBall() => HasBall;
    /// <summary>
    /// Derived from the two flags, so a test makes shooting possible by setting HasBall and leaving
    /// WindingUp false.
    /// </summary>
    public bool CanShoot() => HasBall && !WindingUp;
    public void ShootReady(bool _doubleClutch) => Actions.Add(_doubleClutch ? "DoubleClutch" : "Shot");
    public void BlockJump() => Actions.Add("Block");
    public void StealBallAction() => Actions.Add("Steal");
    public void SetMovementAnimator(float magnitude) => LastMagnitudeParameter = magnitude;
    public void SetOpponent() { }
    public void GameOver(bool playerWin, bool draw) { }
}
