/*
 * Checks immunity first, then breaks a freeze, and only then skips a target already exploding or
 * electrocuted, so the thaw happens regardless.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Electrocutes a character: the lightning skill's hit.</summary>
public sealed class ElectrocuteEffect : SkillEffect
{
    public void ApplyElectrocute(CharacterManagerSC target)
    {
        if (target.CheckCantTakePowerUpEffect()) return;
        ExplodeEffect.BreakFreezeOf(target);
        if (target.explode || target.lighting) return;
        target.Lighting();
    }
}
