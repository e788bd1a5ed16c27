/*
 * Builds a small headless match around the opponent AI, so that a test can advance game time and
 * read the result from the exposed parts. The constructor first clears static match state, then
 * creates the host, the court, the ball and the player, and activates the opponent last. Tests
 * step the game with RunGameSeconds or through Host. Dispose shuts the host down and clears the
 * match state again, so only one rig should be alive at a time.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Navigation;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Opponent;

/// <summary>
/// A court with both hoops and the opponent's shot positions, a ball, the player as a scripted character and the
/// opponent AI over another scripted character with its agent, court rectangle and stamina.
/// </summary>
public sealed class NpcTestRig : IDisposable
{
    public static readonly Vector3 PlayerHoop = new(0f, 0f, 9.4f);
    public static readonly Vector3 NpcHoop = new(0f, 0f, -9.4f);
    /// <summary>
    /// These spots lie about 2.9 to 3.8 units from NpcHoop; for example (-3, -7) is 3 across and
    /// 2.4 along, which gives 3.84.
    /// </summary>
    public static readonly Vector3[] Shots23 = [new(0f, 0f, -6.5f), new(-3f, 0f, -7f), new(3f, 0f, -7f)];
    /// <summary>
    /// Farther out than the other set: about 6.7 units from NpcHoop for the two side spots and 8
    /// for the middle one.
    /// </summary>
    public static readonly Vector3[] Shots35 = [new(-4f, 0f, -4f), new(4f, 0f, -4f), new(0f, 0f, -1.4f)];

    public NpcTestRig(int seed = 3, bool withShotPositions = true, Vector3? npcStart = null)
    {
        // The statics are cleared before any object is created, so nothing built below can pick up
        // a controller from an earlier test.
        GlobalVariables.ResetMatch();
        CourtSetupController.Instance = null;
        EventManagerController._instance = null;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        var engine = Host.Engine;
        var court = engine.CreateObject("Court").AddComponent<CourtSetupController>();
        court.playerHoopController = Point(engine, "PlayerHoop", PlayerHoop, null);
        court.npcHoopController = Point(engine, "NpcHoop", NpcHoop, null);
        // Without shot positions the holder still exists but has no children, which lets a test
        // cover the empty case without a null holder.
        court.npcShotPosesHolder23pts = Holder(engine, "Shots23", withShotPositions ? Shots23 : []);
        court.npcShotPosesHolder35pts = Holder(engine, "Shots35", withShotPositions ? Shots35 : []);
        Ball = engine.CreateObject("Ball").AddComponent<StandInBall>();
        Ball.Transform.Position = new Vector3(0f, 0f, 5f);
        Player = engine.CreateObject("Player").AddComponent<ScriptedCharacter>();
        Player.Transform.Position = new Vector3(0f, 0f, 6f);
        // The player is published globally before the opponent is activated, so it can be found
        // from the opponent's first frame.
        GlobalVariables.playerManager = Player;

        var npc = engine.CreateObject("NPC");
        // The object stays inactive while its children, limits and delay are put in place;
        // activating it earlier would expose a half-built opponent.
        npc.SetActive(false);
        npc.Transform.Position = npcStart ?? Vector3.Zero;
        Character = engine.CreateObject("Character", npc.Transform).AddComponent<ScriptedCharacter>();
        Agent = engine.CreateObject("Agent", npc.Transform).AddComponent<NavAgent>();
        Skills = engine.CreateObject("Skills", npc.Transform).AddComponent<NPCSkillController>();
        Limits = npc.AddComponent<PositionLimitController>();
        Limits.limitX = new Vector2(-6f, 6f);
        Limits.limitZ = new Vector2(-10f, 8f);
        Brain = npc.AddComponent<NPCController>();
        // Both ends are equal, so a delay picked between them is 0.2 whatever the seed.
        Brain.shootDelay = new Vector2(0.2f, 0.2f);
        npc.SetActive(true);
        // One frame is run here so that a test begins with an opponent that has already been
        // through its first update.
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public StandInBall Ball { get; }
    public ScriptedCharacter Player { get; }
    public ScriptedCharacter Character { get; }
    public NavAgent Agent { get; }
    public NPCSkillController Skills { get; }
    public PositionLimitController Limits { get; }
    public NPCController Brain { get; }

    /// <summary>Runs whole physics steps of game time (the headless host's time scale is 1).</summary>
    public void RunGameSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        // The host goes first, while the statics its objects may use are still set.
        Host.Dispose();
        GlobalVariables.ResetMatch();
        CourtSetupController.Instance = null;
    }

    private static Transform Point(EngineLoop engine, string name, Vector3 position, Transform? parent)
    {
        var point = engine.CreateObject(name, parent).Transform;
        point.Position = position;
        return point;
    }

    private static Transform Holder(EngineLoop engine, string name, Vector3[] positions)
    {
        var holder = engine.CreateObject(name).Transform;
        // The index is appended to the holder's name, so the first child of Shots23 is called
        // Shots230.
        for (var i = 0; i < positions.Length; i++) Point(engine, name + i, positions[i], holder);
        return holder;
    }
}
