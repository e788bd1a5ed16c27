using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Marks a world whose matches two people play on one keyboard: the opponent's side is a second person's, both
/// sides play the same statistics, and each side has its own keys (player one WASD, player two the arrows).
/// The first gamepad plays side one and the second side two; a connected pad's stick steers its side instead of
/// that side's keys, and its face buttons press what the keys do. Leaving for the home court ends the versus world.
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

    /// <summary>The gamepad of each side: the first plays side one, the second side two.</summary>
    public const int PlayerOnePad = 0;
    public const int PlayerTwoPad = 1;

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
        input.DefineAxis(new InputAxis(InputSystem.Horizontal, [Key.D], [Key.A], GamepadAxis.LeftStickX, PlayerOnePad, PadFirst: true));
        input.DefineAxis(new InputAxis(InputSystem.Vertical, [Key.W], [Key.S], GamepadAxis.LeftStickY, PlayerOnePad, PadFirst: true));
        input.DefineAxis(new InputAxis(Horizontal2, [Key.RightArrow], [Key.LeftArrow], GamepadAxis.LeftStickX, PlayerTwoPad, PadFirst: true));
        input.DefineAxis(new InputAxis(Vertical2, [Key.UpArrow], [Key.DownArrow], GamepadAxis.LeftStickY, PlayerTwoPad, PadFirst: true));
        // The face buttons as player one's: bottom action, right drink, left and top the skills.
        input.DefineButton(new InputButton(Action2, [Key.Enter, Key.RightControl], GamepadButton.FaceDown, PlayerTwoPad));
        input.DefineButton(new InputButton(Drink2, [Key.RightShift], GamepadButton.FaceRight, PlayerTwoPad));
        input.DefineButton(new InputButton(CharacterSkill2, [Key.Comma], GamepadButton.FaceLeft, PlayerTwoPad));
        input.DefineButton(new InputButton(BallSkill2, [Key.Period], GamepadButton.FaceUp, PlayerTwoPad));
        engine.Scenes.SceneActivated += scene =>
        {
            if (scene.Name != EventManagerController.LevelScene) AppLifetime.Of(engine).Quit();
        };
    }
}
