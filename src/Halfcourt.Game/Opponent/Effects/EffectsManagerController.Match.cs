/*
 * Turns ball, court and character events into sounds, particles, camera shakes and match-camera
 * effects. Each method starts its whole recipe in one call, so the delay given with a sound, not
 * the order of the lines, sets when it is heard. Some recipes come in pairs: ShootEffects starts a
 * trail that BallShootTrailEndEffects ends, and DunkStartEffects starts one that DunkEffects ends.
 * The player's dunk also cuts the camera, which DunkToGroundEffects undoes, and may start slow
 * motion.
 */
using System.Numerics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.Effects;

// Ball, court and character recipes. Sounds are (id, delay in seconds); shakes (intensity, seconds).
public sealed partial class EffectsManagerController
{
    public void BallActivateEffects()
    {
        SoundFX(6, 0f);
        SoundFX(18, 0f);
        ShowParticle(ParticleEffects.ballActivate, BallPoint());
    }

    public void BallDeactiveEffects() => ShowParticle(ParticleEffects.ballDeactivate, BallPoint());

    public void BallHitGroundEffects(Vector3 pos)
    {
        SoundFX(1, 0f);
        ShowParticle(ParticleEffects.groundHitBall, pos);
    }

    public void BallHitBackboardEffects(Vector3 pos)
    {
        SoundFX(2, 0f);
        ShowParticle(ParticleEffects.hoopHitBall, pos);
        ShakeCamera(0.1f, 0.5f);
    }

    public void BallHitHoopEffects(Vector3 pos)
    {
        SoundFX(3, 0f);
        ShowParticle(ParticleEffects.hoopHitBall, pos);
        ShakeCamera(0.1f, 0.5f);
    }

    public void BallHitNetEffects() => SoundFX(4, 0f);

    public void BallShootTrailEndEffects() => TrailParticleEnd(ParticleEffects.trailAirBall);

    public void SqueakyEffects() => SoundFX(5, 0f);

    public void PlayerHitGroundEffects(Vector3 pos) => ShowParticle(ParticleEffects.groundHitPlayer, pos);

    public void StealBallEffects()
    {
        // By delay these run 9 at once, 14 after 0.1 s and 8 after 0.3 s.
        SoundFX(8, 0.3f);
        SoundFX(9, 0f);
        SoundFX(14, 0.1f);
        ShowParticle(ParticleEffects.stealBall, BallPoint());
        ShakeCamera(0.1f, 0.5f);
        Camera?.StealBallEffect();
    }

    public void CantStealBallEffects()
    {
        SoundFX(16, 0f);
        SoundFX(15, 0.1f);
    }

    public void BlockJumpEffects()
    {
        SoundFX(16, 0f);
        SoundFX(15, 0.1f);
    }

    public void BlockEffects()
    {
        SoundFX(19, 0f);
        SoundFX(7, 0.1f);
        SoundFX(9, 0f);
        SoundFX(14, 0.1f);
        ShowParticle(ParticleEffects.stealBall, BallPoint());
        ShakeCamera(0.3f, 0.5f);
        Camera?.StealBallEffect();
    }

    public void ShootStartEffects()
    {
        SoundFX(6, 0.1f);
        SoundFX(17, 0.2f);
        SoundFX(13, 0f);
    }

    public void ShootEffects() => TrailParticle(ParticleEffects.trailAirBall, BallTrail);

    public void ScoreEffects(Vector3 pos, bool player)
    {
        // Without an opponent only these three sounds drop out; the burst, shake and camera effect
        // are still asked for.
        if (InMatch)
        {
            SoundFX(10, 0f);
            SoundFX(7, 0.3f);
            SoundFX(12, 1f);
        }
        ShowParticle(ParticleEffects.score, pos);
        ShakeCamera(0.2f, 0.5f);
        // The height is dropped, so the camera is given the floor point under pos: (2, 3, 5)
        // becomes (2, 0, 5).
        Camera?.GoalEffect(new Vector3(pos.X, 0f, pos.Z), player);
    }

    public void DunkStartEffects(bool player, bool leftDunk)
    {
        SoundFX(21, 0f);
        SoundFX(17, 0.5f);
        TrailParticle(ParticleEffects.slamDunkTrailPlayer, BallTrail);
        // A dunk that is not the player's ends here, with no cut or slow motion, and leaves the
        // count of skipped slow motions as it was.
        if (!player) return;
        Camera?.DunkEffect(leftDunk);
        DunkSlowMotion();
    }

    public void DunkEffects(Vector3 pos, bool player)
    {
        if (InMatch)
        {
            SoundFX(7, 0f);
            SoundFX(10, 0f);
            SoundFX(20, 1f);
        }
        SoundFX(19, 0f);
        SoundFX(4, 0.1f);
        ShakeCamera(0.3f, 0.5f);
        ShowParticle(ParticleEffects.slamDunkHitPlayer, pos);
        TrailParticleEnd(ParticleEffects.slamDunkTrailPlayer);
        Camera?.GoalEffect(new Vector3(pos.X, 0f, pos.Z), !player);
    }

    public void DunkToGroundEffects(bool player)
    {
        SoundFX(3, 0f);
        SoundFX(17, 0.1f);
        SoundFX(22, 0.3f);
        // Only the player's dunk made the cut in DunkStartEffects, so only it has one to stop.
        if (player) Camera?.StopDunkEffect();
    }

    public void DunkDoneEffects()
    {
        if (InMatch) SoundFX(8, 0f);
    }

    /// <summary>The celebration camera for the player's side, then the end-of-match music.</summary>
    public void GameOverEffects()
    {
        // Goes straight to the camera, not through SantraEffects, so no chance roll applies and
        // the count of skipped celebrations stays as it is.
        Camera?.SantraEffect(true, 0f, Config.santraCamEffectGameOverStopTime);
        makeNoise?.GameOver();
    }
}
