using System.Numerics;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>The effects dispatcher: every sound, particle, shake and camera effect of a match event.</summary>
public interface IMatchEffects : IMatchSetup
{
    void BallActivateEffects();
    void BallDeactiveEffects();
    void BallHitGroundEffects(Vector3 pos);
    void BallHitBackboardEffects(Vector3 pos);
    void BallHitHoopEffects(Vector3 pos);
    void BallHitNetEffects();
    void BallShootTrailEndEffects();
    void SqueakyEffects();
    void PlayerHitGroundEffects(Vector3 pos);
    void StealBallEffects();
    void CantStealBallEffects();
    void BlockJumpEffects();
    void BlockEffects();
    void ShootStartEffects();
    void ShootEffects();
    void ScoreEffects(Vector3 pos, bool player);
    void DunkStartEffects(bool player, bool leftDunk);
    void DunkEffects(Vector3 pos, bool player);
    void DunkToGroundEffects(bool player);
    void DunkDoneEffects();
    void SantraEffects(float delay, bool player, bool dunk);
    void GameOverEffects();
    void PowerUpSpawnedEffects(Vector3 pos);
    void PowerUpRemowedEffects(Vector3 pos);
    void SkillUseEffects();
    void UseSkillAnim(bool slow);

    /// <summary>Plays sound <paramref name="id"/> now, or after <paramref name="delay"/> scaled seconds.</summary>
    void SoundFX(int id, float delay);
}
