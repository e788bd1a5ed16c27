/*
 * Ties a recipe's call to the ParticlePrefab row of the same kind, which names the template to
 * show; the values run from 0 to 26 without a gap.
 */
namespace Halfcourt.Game.Opponent.Effects;

/// <summary>Every particle effect a match can show; each kind has one live instance.</summary>
public enum ParticleEffects
{
    /// <summary>
    /// Being 0, this is also the kind a ParticlePrefab row has when its effectName is not set.
    /// </summary>
    score = 0,
    trailAirBall = 1,
    groundHitBall = 2,
    stealBall = 3,
    hoopHitBall = 4,
    groundHitPlayer = 5,
    slamDunkHitPlayer = 6,
    ballActivate = 7,
    ballDeactivate = 8,
    slamDunkTrailPlayer = 9,
    powerUpPickCola = 10,
    powerUpTrailColaPlayer = 11,
    PowerUpSpawn = 12,
    powerUpPickIce = 13,
    powerUpIceBoxPlayer = 14,
    powerUpIceBoxPlayerEnd = 15,
    powerUpPickSuperShot = 16,
    powerUpTrailSuperShotBall = 17,
    powerUpPickLighting = 18,
    poerUpTrailLightingBall = 19,
    powerUpLightingStrike = 20,
    powerUpTrailLightingPlayer = 21,
    powerUpPickRocket = 22,
    powerUpExplosion = 23,
    powerUpTrailRocket = 24,
    powerUpPick2xScore = 25,
    powerUpTrail2xScoreBall = 26,
}
