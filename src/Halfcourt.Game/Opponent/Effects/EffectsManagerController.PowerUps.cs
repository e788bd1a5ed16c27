/*
 * Plays the feedback for skills and power-ups as they appear, are used, strike and end. Recipes
 * tied to an object take its Transform and pass it through IsLive, which logs a warning and turns
 * down a null or destroyed one, so the sounds and shake after it drop out with the burst. The cola
 * and ice stop recipes end their running particle before that check. Recipes that play at the ball
 * take no Transform and look up its place themselves.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.Effects;

// Skill and power-up recipes. Sounds are (id, delay in seconds); shakes (intensity, seconds).
public sealed partial class EffectsManagerController
{
    public void UseSkillAnim(bool slow) => SoundFX(slow ? 51 : 50, 0f);

    public void SkillUseEffects() => SoundFX(27, 0f);

    public void SkillIceEffects()
    {
        SoundFX(25, 0f);
        SoundFX(37, 0.2f);
        ShakeCamera(0.2f, 0.25f);
    }

    public void SkillIceBreakEffects() => SoundFX(26, 0f);

    public void SkillBazzokaLounchEffects()
    {
        SoundFX(32, 0f);
        ShakeCamera(0.1f, 0.25f);
    }

    public void SkillUnblockableSuperShotEffects(Transform? point)
    {
        // IsLive is false for null, so past this line point is set and the ! only tells the
        // compiler so.
        if (!IsLive(point, nameof(SkillUnblockableSuperShotEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickSuperShot, point!.Position);
        SoundFX(37, 0.2f);
    }

    public void SkillGigantFootStep()
    {
        SoundFX(49, 0f);
        ShakeCamera(0.15f, 0.35f);
    }

    public void PowerUpSpawnedEffects(Vector3 pos)
    {
        ShowParticle(ParticleEffects.PowerUpSpawn, pos);
        SoundFX(23, 0f);
    }

    public void PowerUpRemowedEffects(Vector3 pos)
    {
        // The same burst as at spawning; the sound, 39 in place of 23, is what tells the two
        // apart.
        ShowParticle(ParticleEffects.PowerUpSpawn, pos);
        SoundFX(39, 0f);
    }

    /// <summary>Taking a power-up has no effect of its own; each kind has its recipe.</summary>
    public void PowerUpUseEffects() { }

    public void PowerUpUseColaEffects(Transform? point)
    {
        if (!IsLive(point, nameof(PowerUpUseColaEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickCola, point!.Position);
        // The trail is handed the Transform itself as its parent, where the burst above gets only
        // a position; StopPowerUpUseColaEffects is the counterpart that ends it.
        TrailParticle(ParticleEffects.powerUpTrailColaPlayer, point);
        SoundFX(24, 0f);
        SoundFX(37, 0.2f);
        ShakeCamera(0.1f, 0.25f);
    }

    public void StopPowerUpUseColaEffects(Transform? point)
    {
        // Comes before the check because ending the trail needs no Transform; placed after it, the
        // call would be skipped whenever the object is already gone.
        TrailParticleEnd(ParticleEffects.powerUpTrailColaPlayer);
        if (!IsLive(point, nameof(StopPowerUpUseColaEffects))) return;
        ShowParticle(ParticleEffects.PowerUpSpawn, point!.Position);
        SoundFX(38, 0f);
    }

    public void PowerUpUseIceEffects(Transform? point)
    {
        if (!IsLive(point, nameof(PowerUpUseIceEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickIce, point!.Position);
        SoundFX(25, 0f);
        SoundFX(37, 0.2f);
        ShakeCamera(0.2f, 0.25f);
    }

    public void StopPowerUpUseIceEffects(Transform? point)
    {
        // Ahead of the check like the cola trail, so a destroyed object loses only the closing
        // burst and its sound.
        ParticleEnd(ParticleEffects.powerUpIceBoxPlayer);
        if (!IsLive(point, nameof(StopPowerUpUseIceEffects))) return;
        ShowParticle(ParticleEffects.powerUpIceBoxPlayerEnd, point!.Position);
        SoundFX(26, 0f);
    }

    public void PowerUpUseSuperShotEffects(Transform? point)
    {
        if (!IsLive(point, nameof(PowerUpUseSuperShotEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickSuperShot, point!.Position);
        SoundFX(27, 0f);
        SoundFX(37, 0.2f);
        ShakeCamera(0.1f, 0.25f);
    }

    public void StopPowerUpUseSuperShotEffects()
    {
        // Bursts at the ball's trail holder, or at the ball when it has none; with no live ball
        // only the sound plays.
        if (BallTrail is { } trail) ShowParticle(ParticleEffects.PowerUpSpawn, trail.Position);
        SoundFX(38, 0f);
    }

    public void PowerUpUseLightingEffects(Transform? point)
    {
        if (!IsLive(point, nameof(PowerUpUseLightingEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickLighting, point!.Position);
        SoundFX(28, 0f);
        ShakeCamera(0.1f, 0.25f);
    }

    public void LightingStrikeEffects(Transform? t)
    {
        if (!IsLive(t, nameof(LightingStrikeEffects))) return;
        ShowParticle(ParticleEffects.powerUpLightingStrike, t!.Position);
        // The strike above is shown at the place t has now, while this trail takes t as its
        // parent.
        TrailParticle(ParticleEffects.powerUpTrailLightingPlayer, t);
        SoundFX(29, 0f);
        SoundFX(30, 0f);
        SoundFX(37, 0.1f);
        ShakeCamera(0.5f, 0.5f);
    }

    public void PowerUpUseRocketEffects(Transform? point)
    {
        if (!IsLive(point, nameof(PowerUpUseRocketEffects))) return;
        ShowParticle(ParticleEffects.powerUpPickRocket, point!.Position);
        SoundFX(32, 0f);
        ShakeCamera(0.1f, 0.25f);
    }

    public void StopPowerUpUseRocketEffects(Transform? t)
    {
        if (!IsLive(t, nameof(StopPowerUpUseRocketEffects))) return;
        ShowParticle(ParticleEffects.PowerUpSpawn, t!.Position);
        SoundFX(38, 0f);
    }

    public void ExplodeEffects(Transform? t)
    {
        if (!IsLive(t, nameof(ExplodeEffects))) return;
        TrailParticle(ParticleEffects.powerUpTrailRocket, t);
        // By delay these run 33 at once, 37 after 0.05 s, 21 and 34 after 0.1 s and 35 after 0.8
        // s, under the strongest and longest shake of this class's recipes.
        SoundFX(21, 0.1f);
        SoundFX(33, 0f);
        SoundFX(34, 0.1f);
        SoundFX(35, 0.8f);
        SoundFX(37, 0.05f);
        ShakeCamera(0.8f, 0.75f);
    }

    /// <summary>
    /// nameof passes this method's own name on, so a warning about a dead Transform names the
    /// recipe the caller asked for and not the shared helper.
    /// </summary>
    public void PowerUpUse2XScoreEffects(Transform? point) => GoldenPickEffects(point, nameof(PowerUpUse2XScoreEffects));

    public void StopPowerUpUse2XScoreEffects()
    {
        // BallPoint has an answer in each case: the active ball, else the held model, else the
        // place of an inactive ball, else the world origin.
        ShowParticle(ParticleEffects.PowerUpSpawn, BallPoint());
        SoundFX(38, 0f);
    }

    public void PowerUpUseFakeballEffects(Transform? point) => GoldenPickEffects(point, nameof(PowerUpUseFakeballEffects));

    public void StopPowerUpUseFakeballEffects()
    {
        ShowParticle(ParticleEffects.PowerUpSpawn, BallPoint());
        // Call this while the fake ball still exists: once it is null or destroyed, FakeBallPoint
        // is null and this second burst is left out.
        if (FakeBallPoint is { } fake) ShowParticle(ParticleEffects.ballDeactivate, fake);
        SoundFX(38, 0f);
    }

    /// <summary>The golden ball and the fake ball are picked up with the same burst.</summary>
    private void GoldenPickEffects(Transform? point, string recipe)
    {
        if (!IsLive(point, recipe)) return;
        ShowParticle(ParticleEffects.powerUpPick2xScore, point!.Position);
        SoundFX(36, 0f);
        SoundFX(37, 0.2f);
        ShakeCamera(0.1f, 0.25f);
    }
}
