/*
 * Boots the level scene through the game's own boot path for other tests to use. The constructor
 * returns once the match is in play and the player can move, and the properties then look up live
 * objects in the running scene. Dispose shuts the host down before it clears the court statics and
 * deletes the data folder.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// The match scene booted as a played one (first-run cards, drawn opponent), with the ball in play; with
/// <paramref name="autoplay"/> the autopilot plays the player's side.
/// </summary>
internal sealed class BootedLevel : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-level-").FullName;

    public BootedLevel(int seed = 3, bool autoplay = false)
    {
        // Statics left by an earlier test must go before the new host and scene fill them again.
        CourtStatics.Forget();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = _folder });
        GameBoot.Prepare(Engine, new GameBootOptions { Autoplay = autoplay, Seed = seed });
        // The even stats replace the provider after Prepare and before the scene loads, so the
        // characters are built with them.
        Engine.Services.Set<IMatchStatsProvider>(new EvenStatsProvider(50f));
        Assert.True(GameBoot.LoadScene(Engine, LevelSceneBuilder.Name));
        // Waits up to 600 frames for the opening time-out to end and the player to be unlocked; a
        // boot that never gets there fails here.
        Assert.True(Host.RunUntil(() => !GlobalVariables.timeOut && Player is { locked: false }, 600));
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public CharacterManagerSC Player => (CharacterManagerSC)GlobalVariables.playerManager!;
    public StaminaBarControl Bars => Engine.FindObjectOfType<StaminaBarControl>()!;

    /// <summary>
    /// Single throws unless exactly one button answers to the given input name.
    /// </summary>
    public SkillButtonController Button(string inputButton) =>
        Engine.FindObjectsOfType<SkillButtonController>().Single(b => b.inputButton == inputButton);

    /// <summary>A key held for one frame, then let go.</summary>
    public void Tap(Key key)
    {
        var input = InputSystem.Of(Engine);
        input.SetKey(key, true);
        Host.RunFrame();
        input.SetKey(key, false);
        // The second frame lets the release be seen, so another tap of the same key counts as a
        // new press.
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        CourtStatics.Forget();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
