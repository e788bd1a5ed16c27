/*
 * Boots the game headless and checks the way from the splash through setup to the tutorial or to
 * "Practice". Nearly every test builds a BootFlowWorld, loads a scene or adds a component that
 * does, then runs frames until the expected scene is active or a limit runs out. The splash tests
 * separate the ways into setup, a direct call, the clip's end, a key and a timeout, by switching
 * the Animator off when the clip is not under test.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the game is reached through static instances such as TutorialManager.Instance.
/// </summary>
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
    public void A_first_run_goes_from_the_splash_through_setup_to_the_tutorial_with_the_defaults_written()
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name));
        Assert.True(world.RunUntilScene(TutorialManager.SceneName));
        // The splash's start-up step reported the boot.
        Assert.Single(world.Events(Halfcourt.Game.Shell.Analytics.AnalyticsEventNames.Bootstrap));
        // Only the presence of each key is checked, so changing a default value does not break
        // this test.
        Assert.All((string[])["GP", "LH", "audio", "npcDiff"], key => Assert.True(world.Preferences.HasKey(key), key));
    }

    [Fact]
    public void A_later_run_goes_home_counting_one_login_even_when_setup_loads_twice()
    {
        var folder = Directory.CreateTempSubdirectory("halfcourt-logins-").FullName;
        try
        {
            int before;
            // This world must be disposed before the next one opens the same folder. The tutorial
            // flag makes the later run go to "Practice", and npcDiff holds a value that setup must
            // leave alone.
            using (var first = new BootFlowWorld(folder, store =>
                   {
                       store.SetInt(TutorialManager.TutorialDoneKey, 1);
                       store.SetInt("npcDiff", 6);
                   }))
            {
                before = first.LoginCount;
            }
            using var world = new BootFlowWorld(folder);
            Assert.True(GameBoot.LoadScene(world.Engine, SetupSceneBuilder.Name));
            Assert.True(world.RunUntilScene("Practice"));
            Assert.True(GameBoot.LoadScene(world.Engine, SetupSceneBuilder.Name));
            Assert.True(world.RunUntilScene("Practice"));

            // Setup has run twice in this world, yet the count rises by one: a login belongs to
            // the launch, not to the scene load.
            Assert.Equal(before + 1, world.LoginCount);
            Assert.Equal(6, world.Preferences.GetInt("npcDiff"));
        }
        finally
        {
            BootFlowWorld.Delete(folder);
        }
    }

    /// <summary>
    /// The expected values fit 1.2 × (height + 0.1) with a floor of 0.1: height 1 gives 1.32 and
    /// height 0 gives 0.12, while -0.1 would give 0 and is raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0.1f)]
    [InlineData(-0.1f, 0.1f)]
    [InlineData(0f, 0.12f)]
    [InlineData(1f, 1.32f)]
    public void The_splash_time_scale_follows_the_height_and_never_stops_the_splash(float height, float scale) =>
        Assert.Equal(scale, SplashSceneController.TimeScaleFor(height, 0.1f), 4);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_splash_lets_setup_in_whether_asked_before_or_after_it_has_loaded(bool askEarly)
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        var splash = world.Engine.FindObjectOfType<SplashSceneController>()!;
        // The authored clip stays out of it: only the early or late call lets the scene in.
        splash.GetComponent<Animator>()!.Enabled = false;
        if (askEarly) splash.ActivateScene();
        else
        {
            Assert.True(world.Host.RunUntil(() => splash.Load.IsReady, 60));
            // The loaded scene must stay held: 30 more frames pass and the splash is still active
            // until the call.
            world.Host.RunFrames(30);
            Assert.Equal(SplashSceneBuilder.Name, world.ActiveScene);
            splash.ActivateScene();
        }
        // In the early case the request comes before the load is awaited, so it has to be
        // remembered until the scene is ready.
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name, 10));
    }

    [Fact]
    public void A_frozen_splash_animation_still_lets_setup_in_after_ten_real_seconds()
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        var splash = world.Engine.FindObjectOfType<SplashSceneController>()!;
        splash.GetComponent<Animator>()!.Enabled = false;
        // The time-scaler sunk as low as it goes: game time crawls, real time does not.
        splash.timeScaler!.LocalPosition = new System.Numerics.Vector3(0f, -5f, 0f);

        // Stops half a second short of the timeout to show that nothing opens setup sooner. A
        // timeout counted in scaled time would miss the 60-frame limit below.
        world.Host.RunSeconds(SplashSceneController.ActivationTimeout - 0.5f);
        Assert.Equal(SplashSceneBuilder.Name, world.ActiveScene);
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name, 60));
    }

    [Fact]
    public void The_splash_animation_lets_setup_in_at_its_end()
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        // The Animator stays on here, so the clip itself must open setup, and not before its last
        // 0.3 seconds.
        world.Host.RunSeconds(SplashSceneBuilder.ClipLength - 0.3f);
        Assert.Equal(SplashSceneBuilder.Name, world.ActiveScene);
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name, 40));
    }

    [Fact]
    public void A_key_on_the_splash_lets_setup_in()
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, SplashSceneBuilder.Name));
        world.Engine.FindObjectOfType<SplashSceneController>()!.GetComponent<Animator>()!.Enabled = false;
        new Halfcourt.Engine.Input.SyntheticInput(world.Host).TapKey(Halfcourt.Engine.Input.Key.Enter);
        // With the clip off, the short limit of 10 frames leaves the key press as the cause.
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name, 10));
    }

    [Fact]
    public void An_unregistered_next_scene_is_logged_and_the_home_court_loads_instead()
    {
        using var world = new BootFlowWorld();
        var load = new HeldSceneLoad("Nowhere");
        // Released before it begins, so the load has nothing to wait for once the scene is ready.
        load.Release();
        load.Begin(world.Engine);
        // The fallback name is already in place when Begin returns, before any frame has run.
        Assert.Equal("Practice", load.SceneName);
        Assert.True(world.RunUntilScene("Practice", 10));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_manager_scene_and_the_first_scene_helper_open_setup(bool managerScene)
    {
        using var world = new BootFlowWorld();
        var opener = world.Engine.CreateObject("Opener");
        if (managerScene) opener.AddComponent<ManagerSceneController>();
        else opener.AddComponent<LoadScene>();
        // The test loads no scene itself; the added component has to do it within 120 frames.
        Assert.True(world.RunUntilScene(SetupSceneBuilder.Name, 120));
    }
}
