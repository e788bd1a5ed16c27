using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// A shot skill shown by flames in both hands for its duration; the unblockable and the triple shot differ only
/// in the mark they set on the match.
/// </summary>
public abstract class HandFlameShotEffect : SkillEffect
{
    public float duration;
    public string flameVFXPrefabL = "";
    public string flameVFXPrefabR = "";
    public GameObject? flameInstanceL;
    public GameObject? flameInstanceR;
    public bool isActive;
    public CharacterManagerSC? characterManagerSC;

    protected override bool ListensToSkillStop => true;

    public void Activate(CharacterManagerSC user, float duration)
    {
        if (isActive) return;
        isActive = true;
        characterManagerSC = user;
        this.duration = duration;
        var point = EffectPoint(user);
        Dispatcher?.SkillUnblockableSuperShotEffects(point);
        ShowIndicator(point, 1f);
        flameInstanceL = Spawn(flameVFXPrefabL, Transform.Position, user.particleTrailHolder_L_Hand);
        flameInstanceR = Spawn(flameVFXPrefabR, Transform.Position, user.particleTrailHolder_R_Hand);
        Mark(user, true);
        StartSequence(Countdown(duration));
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        StopAllSequences();
        Despawn(flameInstanceL, flameVFXPrefabL);
        Despawn(flameInstanceR, flameVFXPrefabR);
        flameInstanceL = flameInstanceR = null;
        if (characterManagerSC is { } cm) Mark(cm, false);
        HideIndicator();
    }

    protected override void CountdownEnded() => Deactivate();

    protected override void SkillStop() => Deactivate();

    /// <summary>Sets or clears what the skill changes about the user's shots.</summary>
    protected abstract void Mark(CharacterManagerSC user, bool on);
}
