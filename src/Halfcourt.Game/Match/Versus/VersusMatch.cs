using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Marks a world whose matches two people play on one keyboard: the opponent's side is a second person's, both
/// sides play the same statistics, and each side has its own keys (player one WASD, player two the arrows).
/// Leaving for the home court ends the versus world.
/// </summary>
/// <remarks>
/// A versus world is one of its own, on a throwaway data folder, so nothing it does reaches the player's saves:
/// no rewards, experience, missions, leaderboard counters or difficulty.
/// </remarks>
public sealed class VersusMatch
{
    public const string Horizontal2 = "Horizontal2";
    public const string Vertical2 = "Vertical2";
    public const string Action2 = "Action2";
    public const string Drink2 = "Drink2";
    public const string CharacterSkill2 = "CharacterSkill2";
    public const string BallSkill2 = "BallSkill2";

    /// <summary>Every card statistic of both sides: an even duel, decided by the two people.</summary>
    public const float EvenStat = 50f;

    public static bool IsOn(EngineLoop engine) => engine.Services.Find<VersusMatch>() is not null;

    /// <summary>Boots a fresh world as a versus world and opens its match; <paramref name="beforeMatch"/> runs just before.</summary>
    public static bool Start(EngineLoop engine, Action? beforeMatch = null)
    {
        GameBoot.Prepare(engine);
        Install(engine);
        beforeMatch?.Invoke();
        return GameBoot.LoadScene(engine, EventManagerController.LevelScene);
    }

    /// <summary>Makes the world a versus world; call after the boot, before the match scene opens.</summary>
    public static void Install(EngineLoop engine)
    {
        engine.Services.Set(new VersusMatch());
        engine.Services.Set<IMatchStatsProvider>(new EvenStatsProvider(EvenStat));
        var input = InputSystem.Of(engine);
        // Single play moves with the arrows too; here they belong to player two.
        input.DefineAxis(new InputAxis(InputSystem.Horizontal, [Key.D], [Key.A], GamepadAxis.LeftStickX));
        input.DefineAxis(new InputAxis(InputSystem.Vertical, [Key.W], [Key.S], GamepadAxis.LeftStickY));
        input.DefineAxis(new InputAxis(Horizontal2, [Key.RightArrow], [Key.LeftArrow], GamepadAxis.None));
        input.DefineAxis(new InputAxis(Vertical2, [Key.UpArrow], [Key.DownArrow], GamepadAxis.None));
        input.DefineButton(new InputButton(Action2, [Key.Enter, Key.RightControl]));
        input.DefineButton(new InputButton(Drink2, [Key.RightShift]));
        input.DefineButton(new InputButton(CharacterSkill2, [Key.Comma]));
        input.DefineButton(new InputButton(BallSkill2, [Key.Period]));
        engine.Scenes.SceneActivated += scene =>
        {
            if (scene.Name != EventManagerController.LevelScene) AppLifetime.Of(engine).Quit();
        };
    }
}
