using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Match;

/// <summary>Fixed statistics for both sides and a difficulty table size that makes rolls certain either way.</summary>
internal sealed class FixedStats : IMatchStatsProvider
{
    public CharacterLevelStats Character = new() { speed = 50, steal = 100, blocking = 100, point2 = 100, point3 = 100, point5 = 100 };
    public BallLevelStats Ball = new();
    public int DifficultyLevelCount { get; set; } = 200;
    /// <summary>
    /// Both sides get the same object, so a test that changes Character changes the player and the
    /// opponent alike.
    /// </summary>
    public CharacterLevelStats GetCharacterStats(bool player) => Character;
    public BallLevelStats GetBallStats(bool player) => Ball;
    public int GetCharacterSkinIndex(bool player) => player ? 0 : 1;
    public int GetBallSkinIndex() => 0;
}

/// <summary>An AI stand-in: the rolls see an AI, and the locks land on the characters.</summary>
internal sealed class BrainStandIn(CharacterManagerSC npc) : IOpponentBrain, IOpponentShotWait
{
    public int currentStamina => 0;
    public bool shootWait { get; set; }
    /// <summary>
    /// A null character means everybody, so it locks this one as well. Unlocking has no such
    /// shortcut: LockControlDone must name the character, and a null there leaves the lock on.
    /// </summary>
    public void LockControl(IMatchCharacter? character) { if (character is null || ReferenceEquals(character, npc)) npc.locked = true; }
    public void LockControlDone(IMatchCharacter? character) { if (ReferenceEquals(character, npc)) npc.locked = false; }
    public void FreeBall() { }
    public void BallGrabbed(bool player) { }
    public void PowerUpSpawned(Vector3 pos, Halfcourt.Game.Opponent.PowerUpType powerUpType) { }
    public void PowerUpRemowed() { }
    public void PowerUpUse(Halfcourt.Game.Opponent.PowerUpType powerUpType) { }
    public void RocketLaunch(Transform target) { }
    public void StopPowerUpUse() { }
    public void TimeAboutOver() { }
}

internal sealed class PlayerLockStandIn(CharacterManagerSC player) : IControlLock
{
    public void LockControl(IMatchCharacter? character) { if (character is null || ReferenceEquals(character, player)) player.locked = true; }
    public void LockControlDone(IMatchCharacter? character) { if (ReferenceEquals(character, player)) player.locked = false; }
}

/// <summary>A headless match court: hub, court anchors, two hoops, ground, both characters and the balls.</summary>
internal sealed class MatchCourt : IDisposable
{
    public const float HoopZ = 6f;
    /// <summary>
    /// The fixed seed and frame length keep runs repeatable; 60 frames make one second.
    /// </summary>
    public HeadlessHost Host { get; } = new(new HeadlessHostOptions { Seed = 7, FrameTime = 1 / 60f });
    public EngineLoop Engine => Host.Engine;
    public FixedStats Stats { get; } = new();
    public CharacterManagerSC Player { get; }
    public CharacterManagerSC? Npc { get; }
    public BallController Ball { get; }
    public CourtSetupController Court { get; }

    public MatchCourt(bool withOpponent = true)
    {
        // Static state left by an earlier world has to go before objects are created, or the new
        // hub and court would meet the old instances.
        ForgetSingleInstances();
        GlobalVariables.ResetMatch();
        Engine.Services.Set<IMatchStatsProvider>(Stats);
        MatchPrefabs.Register(Engine.Resources);
        Engine.CreateObject("PlayerStats").AddComponent<PlayerStatsController>();
        Engine.CreateObject("Hub").AddComponent<EventManagerController>();
        var ground = Engine.CreateObject("Ground");
        ground.Tag = Config.tagGround;
        // A box 1 high, centred at -0.5, puts the floor surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(40f, 1f, 40f);
        groundBox.Material = new PhysicsMaterial(0.6f, 0.7f);

        Court = Engine.CreateObject("Court").AddComponent<CourtSetupController>();
        // The two hoops mirror each other about the centre, and each gets the direction that
        // points back toward it.
        Court.playerHoopController = HoopPrefab.Build(Engine, "PlayerHoop", new Vector3(0f, 0f, HoopZ), -Vector3.UnitZ).Transform;
        Court.npcHoopController = HoopPrefab.Build(Engine, "NpcHoop", new Vector3(0f, 0f, -HoopZ), Vector3.UnitZ).Transform;
        // Zones are given by centre and full size: this one spans x -2 to 2 and z 3 to 6, and the
        // next spans z -2 to 0. The opponent's two are the same with z negated.
        Court.playerPoint2Collider = Zone("P2", new Vector3(0f, 0f, HoopZ - 1.5f), new Vector3(4f, 2f, 3f));
        Court.playerPoint5Collider = Zone("P5", new Vector3(0f, 0f, -1f), new Vector3(8f, 2f, 2f));
        Court.npcPoint2Collider = Zone("N2", new Vector3(0f, 0f, -HoopZ + 1.5f), new Vector3(4f, 2f, 3f));
        Court.npcPoint5Collider = Zone("N5", new Vector3(0f, 0f, 1f), new Vector3(8f, 2f, 2f));
        Court.playerSantraPosTransform = Anchor("PSantra", new Vector3(0f, 0f, -1.5f), 0f);
        Court.npcSantraPosTransform = Anchor("NSantra", new Vector3(0f, 0f, 1.5f), 180f);
        Court.playerCornerPosTransform = Anchor("PCorner", new Vector3(5f, 0f, -3f), -90f);
        Court.npcCornerPosTransform = Anchor("NCorner", new Vector3(5f, 0f, 3f), -90f);
        Court.playerEndMatchPosTransform = Anchor("PEnd", new Vector3(-1f, 0f, 0f), 0f);
        Court.npcEndMatchPosTransform = Anchor("NEnd", new Vector3(1f, 0f, 0f), 180f);

        Player = Engine.Resources.Instantiate(Config.resourcesPlayer)!.GetComponent<CharacterManagerSC>()!;
        GlobalVariables.playerManager = Player;
        GlobalVariables.playerController = new PlayerLockStandIn(Player);
        if (withOpponent)
        {
            Npc = Engine.Resources.Instantiate(Config.resourcesNPC)!.GetComponent<CharacterManagerSC>()!;
            GlobalVariables.npcManager = Npc;
            GlobalVariables.nPCController = new BrainStandIn(Npc);
            // SetOpponent takes no argument, so it is called after both managers are registered in
            // GlobalVariables.
            Player.SetOpponent();
            Npc.SetOpponent();
        }
        Ball = Engine.Resources.Instantiate(Config.resourcesBasketball)!.GetComponent<BallController>()!;
        GlobalVariables.holdingBall = Engine.Resources.Instantiate(Config.resourcesHoldingBall);
        GlobalVariables.holdingBall!.SetActive(false);
        // A frame passes between creating the objects and setting them up, so their first-frame
        // work comes before Setup.
        Host.RunFrame();
        Player.Setup(true);
        Npc?.Setup(false);
        Ball.Setup();
    }

    /// <summary>Runs until the ball is first in play.</summary>
    public void StartPlay() => Host.RunUntil(() => !Ball.ballIsDeactive, 400);

    /// <summary>Puts the ball in a character's hand at a spot, facing its hoop.</summary>
    public void GiveBall(CharacterManagerSC cm, Vector3 at)
    {
        cm.mover.Position = at;
        // The previous position moves along with the character, so the jump leaves no gap between
        // the two.
        cm.previusPos = at;
        var hoop = cm.myHoopController!.trigger!.Position;
        // Flattening the direction turns the character toward the hoop without tilting it up to
        // the hoop's height.
        cm.mover.Rotation = Mathx.LookRotation(Mathx.Flat(hoop - at));
        Ball.Transform.Position = at + new Vector3(0f, 0.6f, 0f);
        // A ban on grabbing may be left from earlier play, so it is lifted before GrabBall is
        // called.
        cm.cantGrab = false;
        cm.GrabBall();
    }

    private BoxCollider Zone(string name, Vector3 at, Vector3 size)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = at;
        var v = o.AddComponent<BoxCollider>();
        // As a trigger the zone detects what is inside it without blocking the way.
        v.IsTrigger = true;
        v.Size = size;
        return v;
    }

    private Transform Anchor(string name, Vector3 at, float yaw)
    {
        var o = Engine.CreateObject(name);
        o.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        return o.Transform;
    }

    public void Dispose()
    {
        // The host goes first, while the statics that its objects may use are still set; clearing
        // them afterwards leaves a blank state for the next test.
        Host.Dispose();
        ForgetSingleInstances();
        GlobalVariables.ResetMatch();
    }

    /// <summary>A world dropped without destroying its objects leaves its single instances behind.</summary>
    private static void ForgetSingleInstances()
    {
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
    }
}
