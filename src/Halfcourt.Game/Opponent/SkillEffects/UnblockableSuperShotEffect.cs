using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>The user's shots cannot be blocked and fly true for the skill's duration.</summary>
public sealed class UnblockableSuperShotEffect : HandFlameShotEffect
{
    protected override void Mark(CharacterManagerSC user, bool on) => user.unblockableSuperShot = on;
}
