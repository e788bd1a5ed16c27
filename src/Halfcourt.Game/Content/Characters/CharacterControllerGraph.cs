using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// The character's controller graph: locomotion (idle or run, with or without the ball, by "Magnitude" and
/// "Ball") and the action states entered by triggers, each returning to locomotion when its clip ends.
/// </summary>
public static class CharacterControllerGraph
{
    public static IReadOnlyList<CharacterStateSpec> States { get; } =
    [
        new(Config.animatorShootReady, "shot"),
        new(Config.animatorFakeShootReady, "superShotL", RightPlaceholder: "superShotR"),
        new(Config.animatorStealBall, "stealBall"),
        new(Config.animatorBlockJump, "blockJump"),
        new(Config.animatorBlock, "block"),
        new(Config.animatorCantStealBall, "stealFall", Behaviour: () => new CallStand()),
        new(Config.animatorLooseBall, "fallBack", Behaviour: () => new CallStand()),
        new(Config.animatorLighting, "electrocuted", Behaviour: () => new LightingStand()),
        new(Config.animatorExplode, "explode", Behaviour: () => new ExplodeStand()),
        new(Config.animatorDunk, "dunk"),
        new(Config.animatorSantra, "celebrateRun", UntilBool: Config.animatorSantraDone),
        new(Config.animatorSantraStill, "celebrateStill", Behaviour: () => new SantraStillDone()),
        new(Config.animatorCorner, "runUpset", UntilBool: Config.animatorCornerDone),
        new("SkillUse", "skillUse"),
        new(Config.animatorGameOver, "endPose", Hold: true),
    ];

    /// <summary>Locomotion placeholders by (running, holding the ball).</summary>
    public static string Locomotion(bool running, bool withBall) =>
        (running, withBall) switch
        {
            (false, false) => "idle",
            (false, true) => "idleWithBall",
            (true, false) => "run",
            _ => "runWithBall",
        };
}
