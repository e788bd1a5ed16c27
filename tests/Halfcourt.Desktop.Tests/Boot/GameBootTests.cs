/*
 * Tests the game's boot and scene loading end to end on a headless world. Each test boots its own
 * world, some with preferences planted beforehand, then looks at saved values, static state or the
 * objects in the engine. Tests that need a scene load it by name through GameBoot, and those that
 * look at running objects first let a few frames pass. Disposing the world at the end of each test
 * clears the manager statics for the next one.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Desktop.Tests.Boot;

/// <summary>
/// The manager instances are static, and xUnit does not run tests of one collection in parallel
/// with each other, so worlds booted here do not overwrite one another's statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameBootTests
{
    [Fact]
    public void A_first_run_writes_the_defaults_and_saves_them()
    {
        using var world = new BootWorld();

        // A second store on the same folder reads what reached the disk, while the world is still
        // open; asking the world's own store would not show that the defaults were saved.
        using var reopened = new PreferenceStore(new DataFolder(world.Folder));
        // The fallback of -1 makes a missing difficulty differ from a stored 0.
        Assert.Equal(
            (1, 1, 1, Config.npc_firstInstallDiffucultyIndex),
            (reopened.GetInt("GP"), reopened.GetInt("LH"), reopened.GetInt("audio"), reopened.GetInt("npcDiff", -1)));
    }

    [Theory]
    [InlineData("GP", 0)]
    [InlineData("LH", 0)]
    [InlineData("audio", 0)]
    [InlineData("npcDiff", 7)]
    public void A_choice_already_made_is_kept(string key, int chosen)
    {
        // The zeros matter: a boot that took 0 for "not set" would overwrite them with the default
        // 1.
        using var world = new BootWorld(store => store.SetInt(key, chosen));

        Assert.Equal(chosen, world.Preferences.GetInt(key));
        // With one key planted, the boot must still fill in the other three.
        Assert.All((string[])["GP", "LH", "audio", "npcDiff"], k => Assert.True(world.Preferences.HasKey(k), k));
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void The_saved_sound_choice_sets_the_listener_volume(int audio, float volume)
    {
        using var world = new BootWorld(store => store.SetInt("audio", audio));
        Assert.Equal(volume, AudioSystem.Of(world.Engine).Volume);
    }

    [Fact]
    public void The_saved_difficulty_is_the_one_the_first_match_is_drawn_at()
    {
        using var world = new BootWorld(store => store.SetInt("npcDiff", 6));
        var loaded = GlobalVariables.diffucultyInd;
        // Put back before the assert, so a failing test cannot leave 6 in the static for the next
        // one.
        GlobalVariables.diffucultyInd = 0;
        Assert.Equal(6, loaded);
    }

    [Fact]
    public void The_managers_are_persistent_and_survive_switching_scenes()
    {
        using var world = new BootWorld();

        // Two switches, so the managers have to outlive both a first scene and its replacement,
        // with frames run after each.
        Assert.True(GameBoot.LoadScene(world.Engine, "Practice"));
        world.Host.RunFrames(3);
        Assert.True(GameBoot.LoadScene(world.Engine, "Level"));
        world.Host.RunFrames(3);

        Assert.False(world.Managers.IsDestroyed);
        Assert.Same(world.Engine.Scenes.PersistentScene, world.Managers.Scene);
        Assert.NotNull(world.Managers.GetComponent<AnalyticsManager>());
        // Comparing with the static instance shows that it still points at the component on this
        // object, and not at another copy or at null.
        Assert.Same(DataSystem.Instance, world.Managers.GetComponent<DataSystem>());
        Assert.Same(PlayerResourceManager.Instance, world.Managers.GetComponent<PlayerResourceManager>());
        Assert.Same(StockManager.Instance, world.Managers.GetComponent<StockManager>());
        Assert.Same(ShopManager.Instance, world.Managers.GetComponent<ShopManager>());
        Assert.Same(GachaManager.Instance, world.Managers.GetComponent<GachaManager>());
        Assert.Same(SpinWheelManager.Instance, world.Managers.GetComponent<SpinWheelManager>());
        Assert.Same(PremiumPassManager.Instance, world.Managers.GetComponent<PremiumPassManager>());
        Assert.NotNull(world.Managers.GetComponent<NPCDataController>());
    }

    [Fact]
    public void Game_time_runs_at_the_games_scale()
    {
        using var world = new BootWorld();

        Assert.Equal(Config.timeScale, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_match_opened_directly_has_the_opponents_cards_drawn_first()
    {
        using var world = new BootWorld();
        var opponent = world.Managers.GetComponent<NPCDataController>()!;
        // Boot alone draws no cards, so the ones found below must come from loading the scene.
        Assert.Null(opponent.character);

        Assert.True(GameBoot.LoadScene(world.Engine, "Level"));

        // No frame has run since the load, so the cards must be there as soon as LoadScene
        // returns.
        Assert.NotNull(opponent.character);
        Assert.NotNull(opponent.ball);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        using var world = new BootWorld();

        // An unknown name is reported by the return value, not by an exception.
        Assert.False(GameBoot.LoadScene(world.Engine, "Nowhere"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_autopilot_rides_on_the_players_character_only_with_autoplay(bool autoplay, bool expected)
    {
        using var world = new BootWorld(autoplay: autoplay);

        GameBoot.LoadScene(world.Engine, "Level");
        world.Host.RunFrames(5);

        var player = world.Engine.FindObjectOfType<PlayerController>();
        // Checked first, so that a missing player fails here and does not pass for a missing
        // autopilot.
        Assert.NotNull(player);
        Assert.Equal(expected, player.GetComponent<PlayerAutopilot>() is not null);
        // The opponent has to be there with and without autoplay.
        Assert.NotNull(world.Engine.FindObjectOfType<NPCController>());
    }
}
