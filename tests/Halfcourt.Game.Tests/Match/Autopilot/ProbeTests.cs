/*
 * Prints a trace of a seeded match with the autopilot on the player's side, and makes no
 * assertion, so it fails only on an exception. It clears the static match state, registers content
 * and prefabs, loads the level scene, then steps the host and writes one line of state per step,
 * with captured log lines at the end.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Shell.Scenes;
using Xunit.Abstractions;

namespace Halfcourt.Game.Tests.Match.Autopilot;

[Collection("GameState")]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var cap = Log.Capture();
        // These statics outlive a single test, so they are cleared before the host and scene are
        // created.
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        var folder = Path.Combine(Path.GetTempPath(), "probe-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 5, DataDirectory = folder });
        var engine = host.Engine;
        GameContent.Register(engine);
        // The prefabs must be registered before the scene is loaded; the player's gets the
        // autopilot on top of its usual driver.
        MatchPrefabs.Register(engine.Resources, c => { SideDrivers.Player(c); c.GameObject.AddComponent<PlayerAutopilot>(); }, c => SideDrivers.Npc(c));
        engine.Time.TimeScale = 1.4f;
        engine.Scenes.LoadSceneImmediately(LevelSceneBuilder.Name);
        // Twenty steps of half a second cover ten seconds.
        for (var s = 0; s < 20; s++)
        {
            host.RunSeconds(0.5f);
            var p = GlobalVariables.playerManager as CharacterManagerSC;
            var n = GlobalVariables.npcManager as CharacterManagerSC;
            var b = GlobalVariables.ballController as BallController;
            var ai = GlobalVariables.nPCController as NPCController;
            // The null-conditional reads leave a blank for an object that is absent or of another
            // type, so the trace goes on.
            output.WriteLine($"t={engine.Time.GameTime:F1} P={p?.mover.Position} lockP={p?.locked} N={n?.mover.Position} lockN={n?.locked} B={b?.Transform.Position} deact={b?.ballIsDeactive} owner={b?.owner?.Name} ai={ai?.npcState} agent={ai?.agent?.Transform.Position} dest={ai?.agent?.Destination} H={engine.Input().GetAxis("Horizontal"):F2},{engine.Input().GetAxis("Vertical"):F2}");
        }
        foreach (var line in cap.Entries.Take(30)) output.WriteLine(line.ToString());
    }
}

internal static class InputExt
{
    public static Halfcourt.Engine.Input.InputSystem Input(this EngineLoop e) => Halfcourt.Engine.Input.InputSystem.Of(e);
}
