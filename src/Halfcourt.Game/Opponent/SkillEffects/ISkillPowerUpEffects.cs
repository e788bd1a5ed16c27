using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// The effects dispatcher's recipes for skills and power-ups: the sounds, particles and shakes each one plays.
/// </summary>
/// <remarks>The dispatcher implements it; skills and power-ups find it at creation and skip it when absent.</remarks>
public interface ISkillPowerUpEffects
{
    void SkillIceEffects();
    void SkillIceBreakEffects();
    void SkillBazzokaLounchEffects();
    void SkillUnblockableSuperShotEffects(Transform point);
    void SkillGigantFootStep();
    void PowerUpUseColaEffects(Transform point);
    void StopPowerUpUseColaEffects(Transform point);
    void PowerUpUseIceEffects(Transform point);
    void PowerUpUseSuperShotEffects(Transform point);
    void StopPowerUpUseSuperShotEffects();
    void PowerUpUseLightingEffects(Transform point);
    void LightingStrikeEffects(Transform t);
    void PowerUpUseRocketEffects(Transform point);
    void StopPowerUpUseRocketEffects(Transform t);
    void ExplodeEffects(Transform t);
    void PowerUpUse2XScoreEffects(Transform point);
    void StopPowerUpUse2XScoreEffects();
    void PowerUpUseFakeballEffects(Transform point);
    void StopPowerUpUseFakeballEffects();
}
