using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>A whole match played by the autopilot against the opponent, to its end screen.</summary>
[Collection("GameState")]
public sealed class PlayedMatchEndScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-played-").FullName;
    private readonly HeadlessHost _host;

    public PlayedMatchEndScreenTests()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 5, DataDirectory = _folder });
    }

    public void Dispose()
    {
        _host.Dispose();
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_end_screen_of_a_played_match_reads_the_statistics_the_match_counted()
    {
        var engine = _host.Engine;
        GameBoot.Prepare(engine, new GameBootOptions { Autoplay = true, Seed = 5 });
        engine.Services.Set<IMatchStatsProvider>(new EvenStatsProvider(50f));
        Assert.True(GameBoot.LoadScene(engine, LevelSceneBuilder.Name));
        var clock = engine.FindObjectOfType<PlayTimeController>()!;

        Assert.True(_host.RunUntil(() => clock.GameOverRaised, 60 * 60 * 5));
        _host.RunFrames(60);

        var (p, n) = (GlobalVariables.playerStats, GlobalVariables.npcStats);
        Assert.True(p.score + n.score > 0, "nobody scored in a whole match");
        foreach (var (line, player, npc) in EndScreenRows.Expected(p, n))
        {
            Assert.Equal(player, TextAt($"Card/{line}StatsLine/PlayerValue"));
            Assert.Equal(npc, TextAt($"Card/{line}StatsLine/NpcValue"));
        }
    }

    private string TextAt(string path) =>
        _host.Engine.Find("Canvas/EndGameUI/" + path, includeInactive: true)!.GetComponent<Text>()!.Value;
}
