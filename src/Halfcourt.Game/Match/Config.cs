/*
 * Gathers the match's numbers and engine-facing names for other code to read, as the event methods
 * do when they charge staminaCostSteal for a steal attempt. It has no methods and no mutable
 * state. Numbers and strings are const, which the compiler copies into the code that reads them,
 * so an assembly built against an old value keeps it until it is rebuilt. The vectors are static
 * readonly because C# does not allow const structs of that kind.
 */
using System.Numerics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The match's tuning table: every gameplay constant and every fixed name handed to the engine.
/// Nothing here changes while the game runs.
/// </summary>
/// <remarks>Names are kept exactly as the rest of the game knows them, odd spellings included.</remarks>
public static class Config
{
    // ---- clock, time and sound ----
    public const int playTime = 180;
    public const float timeScale = 1.4f;
    public const float audioPitch = 1.25f;

    // ---- input axes ----
    public const string horizontal = "Horizontal";
    public const string vertical = "Vertical";

    // ---- celebration camera and dunk slow motion ----
    public const int santraCamEffectRandomness = 2;
    public static readonly Vector2 santraCamEffectStopTime = new(1.25f, 1.75f);
    /// <summary>
    /// Both ends lie above those of santraCamEffectStopTime, yet the two ranges overlap from 1.5 to
    /// 1.75, so a value from this one is not necessarily longer than a value from the other.
    /// </summary>
    public static readonly Vector2 santraCamEffectGameOverStopTime = new(1.5f, 2.2f);
    public const int dunkSlowMotionRandomness = 3;
    public const float dunkSlowMotionDelayTime = 0.1f;
    public const float dunlSlowMotionTime = 0.7f;
    public const int santraCamEffectNotShowTime = 2;
    public const int dunkSlowotionEffectNotShowTime = 2;

    // ---- slam-dunk meter ----
    public const int slamDunkPoint = 10;
    public const float slamDunkSliderZeroSpeed = 7f;
    public const float slamDunkSliderGoalSpeed = 5f;

    // ---- match flow, shots and the ball ----
    public const float matchStartTime = 2f;
    public const float dunkBallForce = 100f;
    public static readonly Vector2 dunkDistance = new(0f, 3.25f);
    public const float checkBallHittoGround = 6f;

    // ---- power-ups ----
    public const float powerUpSpawnPointThre = 3.5f;
    public const float powerUpIceEndTime = 1.5f;
    public const float powerUpLightingEndTime = 2f;
    public const float powerUpFireballEndTime = 8f;
    public const float powerUpGoldenballEndTime = 8f;
    public const float powerUpSpawnTime = 3f;
    public const float powerUpRemoveTime = 4f;
    public const int powerUpSpawnPercent = 1;

    // ---- movement ----
    public const float colaSpeed = 4f;
    public const float speed = 2.6f;
    public const float Maxspeed = 3.6f;
    public const float accelerationValue = 0.1f;

    // ---- steal and block ----
    public const float stealBallThre = 0.8f;
    public const float stealingBallThre = 1f;
    public const float blockBallThre = 0.95f;
    public const float blockBallYPos = 2.7f;
    public const float blockFallThre = 2f;
    /// <summary>
    /// Not interchangeable with blockBallThre: the names differ by three letters, but this limit is
    /// 2.5 against 0.95. The steal pair is closer, 0.8 and 1, so a mix-up there is harder to notice
    /// in play.
    /// </summary>
    public const float blockingBallThre = 2.5f;
    public const float stealBallForce = 50f;
    public const float lightingBallForce = 35f;
    public static readonly Vector2 freezeForce = new(12.5f, 17.5f);
    public static readonly Vector2 freezeAngularForce = new(2f, 4f);

    // ---- shot accuracy bands ----
    public static readonly Vector3 perfectShotAccuracy = Vector3.Zero;
    public static readonly Vector2 clearShotPositiveAccuracyX = new(0f, 0.2f);
    /// <summary>
    /// Mirrors the positive band with the smaller number still in X, so the outer edge is Y in that
    /// one and X in this one. Widening both to 0.25 means changing the 0.2 there and the -0.2 here.
    /// </summary>
    public static readonly Vector2 clearShotNegativeAccuracyX = new(-0.2f, 0f);
    public static readonly Vector2 clearShotAccuracyY = new(0f, 0.15f);
    public static readonly Vector2 clearShotAccuracyZ = new(-0.15f, 0.15f);
    /// <summary>
    /// Starts at 0.3 while the clear band ends at 0.2, so a sideways offset of 0.25 belongs to
    /// neither. Moving one edge past the other would let the same X fit both kinds of shot.
    /// </summary>
    public static readonly Vector2 normalShotPositiveAccuracyX = new(0.3f, 0.45f);
    public static readonly Vector2 normalShotNegativeAccuracyX = new(-0.45f, -0.3f);
    public static readonly Vector2 normalShotAccuracyY = new(0.1f, 0.4f);
    /// <summary>
    /// Contains the whole clear Z range of -0.15 to 0.15, and the normal Y range shares 0.1 to 0.15
    /// with the clear one. X is therefore the one axis on which the clear and normal bands stay
    /// apart.
    /// </summary>
    public static readonly Vector2 normalShotAccuracyZ = new(-0.4f, 0.4f);

    // ---- restart at the corner ----
    public const float cornerStartDelay = 0.5f;
    public const float ballCornerActivateOffset = 1.5f;
    public const float ballCornerDeactivateTime = 1.5f;

    // ---- opponent AI and difficulty ----
    public const int npc_firstInstallDiffucultyIndex = 3;
    public const float npc_shotPosAddThre = 2f;
    public const float npc_shotWaitTime = 2f;
    public const float npc_chaseNumeratorUpdateTime = 0.1f;
    public const int agentAngularSpeed = 3000;
    public const int agentAcceleration = 300;
    public static readonly Vector2 npc_attackNumeratorUpdateTimeMinMax = new(0.05f, 0.6f);
    public static readonly Vector2 npc_deffenceNumeratorUpdateTimeMinMax = new(0.05f, 0.6f);
    public static readonly Vector2 npc_deffenceRandomDestValueMinMax = new(0f, 3f);
    public const float dynDiff_deffenceRandomDestSetValue = 0.2f;
    public const float dynDiff_AttackNumeratorSetValue = 0.1f;
    public const float dynDiff_DeffenceNumeratorSetValue = 0.1f;

    // ---- how close a power-up must be for the opponent to chase it ----
    public const float colaPowerUpChaseThre = 3f;
    public const float icePowerUpChaseThre = 5f;
    public const float fireballPowerUpChaseThre = 5f;
    /// <summary>
    /// Lighting has two limits, 5 here and 3 in lightingChaseBallPowerUpChaseThre, so tuning one
    /// leaves the other as it was.
    /// </summary>
    public const float lightingDeffencePowerUpChaseThre = 5f;
    public const float lightingChaseBallPowerUpChaseThre = 3f;
    public const float rocketPowerUpChaseThre = 5f;
    public const float goldenballPowerUpChaseThre = 3f;

    // ---- stamina bars an action needs ----
    public const int staminaCostSteal = 1;
    /// <summary>
    /// Charged by BlockJump when the jump starts, so a jump that blocks nothing costs the player
    /// the same two bars. The costs are whole bars and widen to float when passed to
    /// SpendStaminaBars.
    /// </summary>
    public const int staminaCostBlock = 2;
    public const int staminaCostDoubleClutch = 3;

    // ---- animation-controller parameters ----
    public const string animatorMagnitude = "Magnitude";
    /// <summary>
    /// Parameter names are plain text to the compiler, so a misspelling still builds. Change a
    /// value together with the controller that declares the parameter.
    /// </summary>
    public const string animatorBall = "Ball";
    public const string animatorHasBall = "HasBall";
    public const string animatorShootReady = "ShootReady";
    public const string animatorFakeShootReady = "FakeShootReady";
    public const string animatorShootCancel = "ShootCancel";
    public const string animatorSide = "Side";
    public const string animatorStealBall = "StealBall";
    public const string animatorBlockJump = "BlockJump";
    public const string animatorBlock = "Block";
    public const string animatorCantStealBall = "CantStealBall";
    public const string animatorLooseBall = "LooseBall";
    public const string animatorLighting = "Lighting";
    public const string animatorExplode = "Explode";
    public const string animatorDunk = "Dunk";
    public const string animatorSantra = "Santra";
    public const string animatorSantraStill = "SantraStill";
    public const string animatorSantraDone = "SantraDone";
    public const string animatorCorner = "Corner";
    public const string animatorCornerDone = "CornerDone";
    public const string animatorPlayerGoal = "PlayerGoal";
    public const string animatorNPCGoal = "NPCGoal";
    public const string animatorReset = "Reset";
    public const string animatorBlink = "Blink";
    public const string animatorWin = "Win";
    public const string animatorWinLooseID = "WinLooseID";
    public const string animatorGameOver = "GameOver";
    public const string animatorPoseID = "PoseID";

    // ---- collision tags ----
    public const string tagHoop = "Hoop";
    public const string tagNet = "Net";
    public const string tagBackBoard = "BackBoard";
    public const string tagGround = "Ground";
    public const string tagBall = "Ball";

    // ---- resources created at match setup ----
    public const string resourcesCourtSetup = "CourtSetup";
    public const string resourcesCamSetup = "CamSetup";
    public const string resourcesPlayer = "Player";
    public const string resourcesNPC = "NPC";
    public const string resourcesBasketball = "Basketball";
    public const string resourcesHoldingBall = "HoldingBall";
    public const string resourcesFakeBall = "FakeBall";

    // ---- preference keys ----
    public const string PP_NPC_Diffuculty = "npcDiff";
    /// <summary>
    /// Identifies saved data: after a change of this text, a value stored under the old key is no
    /// longer found.
    /// </summary>
    public const string PP_Audio = "audio";
}
