using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Blows a character over: the bazooka's hit and the rocket's. Any explosion ends the power-up in use.</summary>
public sealed class ExplodeEffect : SkillEffect
{
    public string explodeEffectPrefab = "";

    private const float ExplosionTime = 2f;

    public void ApplyExplode(CharacterManagerSC target)
    {
        if (target.CheckCantTakePowerUpEffect()) return;
        BreakFreezeOf(target);
        if (string.IsNullOrEmpty(explodeEffectPrefab)) return;
        target.Explode();
        var point = EffectPoint(target);
        SpawnFor(explodeEffectPrefab, point.Position, ExplosionTime);
        Hub?.PowerUpExplode(point);
    }

    /// <summary>A blow or a shock thaws a frozen character first.</summary>
    internal static void BreakFreezeOf(CharacterManagerSC target)
    {
        if (target.freeze && Skills.SkillController.Of(target)?.GetComponent<FreezeEffect>() is { isFrozen: true } freeze) freeze.BreakFreeze();
    }
}
