/*
 * Runs the effect dispatcher's methods against a table of expected sounds, particles, camera shake
 * and camera calls. The table test takes a name, looks up its recipe, builds a rig with or without
 * an opponent, runs the recipe and then checks in the order things happen: particles and camera at
 * once, shake after one frame, sounds once the delays have run out. Further tests cover where
 * particles sit and what happens when the target object is gone. xUnit makes a new instance for
 * each case, so a rig belongs to one case and is released in Dispose.
 */
using System.Globalization;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Effects;
using static Halfcourt.Game.Opponent.Effects.ParticleEffects;

namespace Halfcourt.Game.Tests.Effects;

[Collection("GameState")]
public sealed class DispatcherRecipeTests : IDisposable
{
    /// <summary>
    /// The height of 2 is deliberate: the camera rows expect (3,0,4), so they prove that the goal
    /// effect is given the point dropped to the ground.
    /// </summary>
    private static readonly Vector3 P = new(3f, 2f, 4f);

    /// <summary>One recipe: what it is asked with, and the sounds ("id" or "id@delay"), particles, shake and camera it gives.</summary>
    private sealed record Recipe(Action<EffectsManagerController, Transform> Run, string Sounds, ParticleEffects[] Particles, float Shake, string[] Camera, bool InMatch = true);

    private static readonly Dictionary<string, Recipe> Recipes = new()
    {
        ["BallActivate"] = new((d, _) => d.BallActivateEffects(), "6,18", [ballActivate], 0f, []),
        ["BallDeactive"] = new((d, _) => d.BallDeactiveEffects(), "", [ballDeactivate], 0f, []),
        ["BallHitGround"] = new((d, _) => d.BallHitGroundEffects(P), "1", [groundHitBall], 0f, []),
        ["BallHitBackboard"] = new((d, _) => d.BallHitBackboardEffects(P), "2", [hoopHitBall], 0.1f, []),
        ["BallHitHoop"] = new((d, _) => d.BallHitHoopEffects(P), "3", [hoopHitBall], 0.1f, []),
        ["BallHitNet"] = new((d, _) => d.BallHitNetEffects(), "4", [], 0f, []),
        ["Squeaky"] = new((d, _) => d.SqueakyEffects(), "5", [], 0f, []),
        ["PlayerHitGround"] = new((d, _) => d.PlayerHitGroundEffects(P), "", [groundHitPlayer], 0f, []),
        ["StealBall"] = new((d, _) => d.StealBallEffects(), "8@0.3,9,14@0.1", [stealBall], 0.1f, ["StealBallEffect"]),
        ["CantStealBall"] = new((d, _) => d.CantStealBallEffects(), "16,15@0.1", [], 0f, []),
        ["BlockJump"] = new((d, _) => d.BlockJumpEffects(), "16,15@0.1", [], 0f, []),
        ["Block"] = new((d, _) => d.BlockEffects(), "19,7@0.1,9,14@0.1", [stealBall], 0.3f, ["StealBallEffect"]),
        ["ShootStart"] = new((d, _) => d.ShootStartEffects(), "6@0.1,17@0.2,13", [], 0f, []),
        ["Shoot"] = new((d, _) => d.ShootEffects(), "", [trailAirBall], 0f, []),
        ["Score"] = new((d, _) => d.ScoreEffects(P, true), "10,7@0.3,12@1", [score], 0.2f, ["GoalEffect(3,0,4,True)"]),
        ["Score on the practice court"] = new((d, _) => d.ScoreEffects(P, true), "", [score], 0.2f, ["GoalEffect(3,0,4,True)"], InMatch: false),
        ["DunkStart of the opponent"] = new((d, _) => d.DunkStartEffects(false, true), "21,17@0.5", [slamDunkTrailPlayer], 0f, []),
        ["Dunk by the player"] = new((d, _) => d.DunkEffects(P, true), "7,10,20@1,19,4@0.1", [slamDunkHitPlayer], 0.3f, ["GoalEffect(3,0,4,False)"]),
        ["Dunk on the practice court"] = new((d, _) => d.DunkEffects(P, false), "19,4@0.1", [slamDunkHitPlayer], 0.3f, ["GoalEffect(3,0,4,True)"], InMatch: false),
        ["DunkToGround of the player"] = new((d, _) => d.DunkToGroundEffects(true), "3,17@0.1,22@0.3", [], 0f, ["StopDunkEffect"]),
        ["DunkToGround of the opponent"] = new((d, _) => d.DunkToGroundEffects(false), "3,17@0.1,22@0.3", [], 0f, []),
        ["DunkDone"] = new((d, _) => d.DunkDoneEffects(), "8", [], 0f, []),
        ["DunkDone on the practice court"] = new((d, _) => d.DunkDoneEffects(), "", [], 0f, [], InMatch: false),
        ["GameOver"] = new((d, _) => d.GameOverEffects(), "", [], 0f, ["SantraEffect(True,0,1.5-2.2)"]),
        ["UseSkillAnim slow"] = new((d, _) => d.UseSkillAnim(true), "51", [], 0f, []),
        ["UseSkillAnim"] = new((d, _) => d.UseSkillAnim(false), "50", [], 0f, []),
        ["SkillUse"] = new((d, _) => d.SkillUseEffects(), "27", [], 0f, []),
        ["SkillIce"] = new((d, _) => d.SkillIceEffects(), "25,37@0.2", [], 0.2f, []),
        ["SkillIceBreak"] = new((d, _) => d.SkillIceBreakEffects(), "26", [], 0f, []),
        ["SkillBazzokaLounch"] = new((d, _) => d.SkillBazzokaLounchEffects(), "32", [], 0.1f, []),
        ["SkillUnblockableSuperShot"] = new((d, t) => d.SkillUnblockableSuperShotEffects(t), "37@0.2", [powerUpPickSuperShot], 0f, []),
        ["SkillGigantFootStep"] = new((d, _) => d.SkillGigantFootStep(), "49", [], 0.15f, []),
        ["PowerUpSpawned"] = new((d, _) => d.PowerUpSpawnedEffects(P), "23", [PowerUpSpawn], 0f, []),
        ["PowerUpRemowed"] = new((d, _) => d.PowerUpRemowedEffects(P), "39", [PowerUpSpawn], 0f, []),
        ["PowerUpUse"] = new((d, _) => d.PowerUpUseEffects(), "", [], 0f, []),
        ["PowerUpUseCola"] = new((d, t) => d.PowerUpUseColaEffects(t), "24,37@0.2", [powerUpPickCola, powerUpTrailColaPlayer], 0.1f, []),
        ["StopPowerUpUseCola"] = new((d, t) => d.StopPowerUpUseColaEffects(t), "38", [PowerUpSpawn], 0f, []),
        ["PowerUpUseIce"] = new((d, t) => d.PowerUpUseIceEffects(t), "25,37@0.2", [powerUpPickIce], 0.2f, []),
        ["StopPowerUpUseIce"] = new((d, t) => d.StopPowerUpUseIceEffects(t), "26", [powerUpIceBoxPlayerEnd], 0f, []),
        ["PowerUpUseSuperShot"] = new((d, t) => d.PowerUpUseSuperShotEffects(t), "27,37@0.2", [powerUpPickSuperShot], 0.1f, []),
        ["StopPowerUpUseSuperShot"] = new((d, _) => d.StopPowerUpUseSuperShotEffects(), "38", [PowerUpSpawn], 0f, []),
        ["PowerUpUseLighting"] = new((d, t) => d.PowerUpUseLightingEffects(t), "28", [powerUpPickLighting], 0.1f, []),
        ["LightingStrike"] = new((d, t) => d.LightingStrikeEffects(t), "29,30,37@0.1", [powerUpLightingStrike, powerUpTrailLightingPlayer], 0.5f, []),
        ["PowerUpUseRocket"] = new((d, t) => d.PowerUpUseRocketEffects(t), "32", [powerUpPickRocket], 0.1f, []),
        ["StopPowerUpUseRocket"] = new((d, t) => d.StopPowerUpUseRocketEffects(t), "38", [PowerUpSpawn], 0f, []),
        ["Explode"] = new((d, t) => d.ExplodeEffects(t), "21@0.1,33,34@0.1,35@0.8,37@0.05", [powerUpTrailRocket], 0.8f, []),
        ["PowerUpUse2XScore"] = new((d, t) => d.PowerUpUse2XScoreEffects(t), "36,37@0.2", [powerUpPick2xScore], 0.1f, []),
        ["StopPowerUpUse2XScore"] = new((d, _) => d.StopPowerUpUse2XScoreEffects(), "38", [PowerUpSpawn], 0f, []),
        ["PowerUpUseFakeball"] = new((d, t) => d.PowerUpUseFakeballEffects(t), "36,37@0.2", [powerUpPick2xScore], 0.1f, []),
        ["StopPowerUpUseFakeball"] = new((d, _) => d.StopPowerUpUseFakeballEffects(), "38", [PowerUpSpawn, ballDeactivate], 0f, []),
    };

    /// <summary>
    /// Only the keys are handed to xUnit, because Recipe is private and holds delegates. The key
    /// also serves as the readable case name.
    /// </summary>
    public static TheoryData<string> RecipeNames => [.. Recipes.Keys];

    private EffectsRig? _rig;

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Each_recipe_plays_its_sounds_particles_shake_and_camera_effects(string name)
    {
        var recipe = Recipes[name];
        _rig = new EffectsRig(withOpponent: recipe.InMatch);
        // Stands in for the player or object a recipe acts on. Its position differs from P, and
        // recipes that take no transform ignore it.
        var target = _rig.Engine.CreateObject("Target").Transform;
        target.Position = new Vector3(-1f, 0f, 5f);
        // Taken before the recipe runs, so that a sound played at once has a delay of exactly 0.
        var start = _rig.Engine.Time.RealtimeSinceStartupAsDouble;

        recipe.Run(_rig.Dispatcher, target);
        // Sorted on both sides, so order is free but a missing, extra or repeated particle fails.
        // Camera calls are compared in order.
        Assert.Equal(recipe.Particles.Order(), _rig.ShownParticles().Order());
        Assert.Equal(recipe.Camera, _rig.Camera.Calls);
        // The shake is read after a frame has passed and may already have faded a little, so up to
        // 20% less is accepted: a shake of 0.5 passes from 0.4 to 0.5.
        _rig.Host.RunFrame();
        if (recipe.Shake > 0f) Assert.InRange(_rig.Shake.CurrentMagnitude, recipe.Shake * 0.8f, recipe.Shake);
        else Assert.False(_rig.Shake.IsShaking);

        // Dividing by the time scale turns 1.2 game seconds into real ones, about 0.86 s at a
        // scale of 1.4. That outlasts the longest delay in the table, 1 second; a longer one would
        // need a longer run.
        _rig.Host.RunSeconds(1.2f / Config.timeScale);
        // Music is the sound player's own business (GameOver brings the menu music back); only effects are counted.
        var heard = _rig.Backend.Plays.Where(p => !p.Clip.StartsWith("music_", StringComparison.Ordinal)).Select(p => (Id: _rig.SoundId(p.Clip), Delay: (float)(p.Time - start) * Config.timeScale)).ToList();
        var expected = Expected(recipe.Sounds);
        // Comparing the complete id lists catches extra and repeated sounds, which the per-sound
        // search below would miss.
        Assert.Equal(expected.Select(e => e.Id).Order(), heard.Select(h => h.Id).Order());
        foreach (var (id, delay) in expected)
        {
            // A delayed sound plays on the first frame its game-time wait is over: within one frame (1/60 s × 1.4) after.
            if (delay == 0f) Assert.Contains(heard, h => h.Id == id && h.Delay == 0f);
            else Assert.Contains(heard, h => h.Id == id && h.Delay >= delay - 1e-4f && h.Delay < delay + 0.025f);
        }
    }

    [Fact]
    public void Particles_at_the_ball_follow_the_ball_and_trails_ride_on_it_until_ended()
    {
        _rig = new EffectsRig();
        _rig.Dispatcher.StealBallEffects();
        Assert.Equal(_rig.Ball.Transform.Position, _rig.Particles.Particle(stealBall)!.Transform.Position);

        _rig.Dispatcher.ShootEffects();
        // Kept in a variable so that the checks after the trail has ended look at the same object.
        var trail = _rig.Particles.Particle(trailAirBall)!;
        Assert.Same(_rig.Ball.Transform, trail.Transform.Parent);
        _rig.Dispatcher.BallShootTrailEndEffects();
        // An ended trail must return to the particle system's own transform and be switched off;
        // otherwise it would go on moving with the ball.
        Assert.Same(_rig.Particles.Transform, trail.Transform.Parent);
        Assert.False(trail.ActiveSelf);

        _rig.Dispatcher.StopPowerUpUseFakeballEffects();
        // The puff belongs where the fake ball was, not at the real ball, although the other
        // recipes in this test use the real one.
        Assert.Equal(EffectsRig.FakeBallPosition, _rig.Particles.Particle(ballDeactivate)!.Transform.Position);
    }

    [Fact]
    public void A_recipe_for_an_object_already_gone_is_logged_and_plays_nothing()
    {
        _rig = new EffectsRig();
        using var log = Log.Capture();
        _rig.Dispatcher.LightingStrikeEffects(null);
        // This recipe normally has a sound delayed by 0.1, so time must pass before silence proves
        // that nothing was scheduled either.
        _rig.Host.RunSeconds(0.5f);
        Assert.Empty(_rig.Backend.Plays);
        Assert.Empty(_rig.ShownParticles());
        // The log entry has to name the method, so that the failing recipe can be found from the
        // log alone.
        Assert.Contains(log.Entries, e => e.Message.Contains(nameof(EffectsManagerController.LightingStrikeEffects)));
    }

    private static List<(int Id, float Delay)> Expected(string sounds) =>
        [.. sounds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var parts = s.Split('@');
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 0f);
        })];

    /// <summary>
    /// The field is still null if a case fails before its rig is built.
    /// </summary>
    public void Dispose() => _rig?.Dispose();
}
