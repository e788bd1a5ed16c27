using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

[Collection("GameState")]
public sealed class SceneFlowBootTests
{
    [Fact]
    public void The_splash_comes_first_and_the_setup_scene_second_in_the_build()
    {
        using var world = new BootFlowWorld();
        Assert.Equal((SplashSceneBuilder.Name, SetupSceneBuilder.Name), (world.Engine.Scenes.NameOf(0), world.Engine.Scenes.NameOf(1)));
    }

    [Fact]
    public void A_first_run_goes_from_the_splash_through_setup_to_the_tutorial()
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name));
        Assert.True(world.RunUntilScene(TutorialManager.SceneName));
    }
}
