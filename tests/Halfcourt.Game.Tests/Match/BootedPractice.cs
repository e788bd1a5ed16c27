using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

/// <summary>The home court booted as the game boots it (first-run cards, the menu up), on a screen of the given size.</summary>
internal sealed class BootedPractice : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-home-").FullName;

    public BootedPractice(int width = 1920, int height = 1080)
    {
        CourtStatics.Forget();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, DataDirectory = _folder, ScreenWidth = width, ScreenHeight = height });
        GameBoot.Prepare(Engine, new GameBootOptions { Seed = 3 });
        Assert.True(GameBoot.LoadScene(Engine, PracticeSceneBuilder.Name));
        Host.RunSeconds(1f);
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;

    public void Dispose()
    {
        Host.Dispose();
        CourtStatics.Forget();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
