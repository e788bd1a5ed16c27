/*
 * Raises the user's colaSpeed flag, with its visuals and gauge, until the inherited countdown or
 * the skill-stop broadcast reaches Deactivate. A second Activate while one runs is ignored, so it
 * neither extends nor restarts the time.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Runs the user at the cola speed for the skill's duration.</summary>
public sealed class SpeedEffect : SkillEffect
{
    public float duration;
    public bool isActive;
    public CharacterManagerSC? characterManagerSC;

    protected override bool ListensToSkillStop => true;

    public void Activate(CharacterManagerSC user, float duration)
    {
        if (isActive) return;
        isActive = true;
        characterManagerSC = user;
        this.duration = duration;
        user.colaSpeed = true;
        var point = EffectPoint(user);
        Dispatcher?.PowerUpUseColaEffects(point);
        ShowIndicator(point, 1f);
        StartSequence(Countdown(duration));
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        // On a skill stop the countdown is still running and would otherwise keep filling the
        // gauge.
        StopAllSequences();
        if (characterManagerSC is { } cm)
        {
            cm.colaSpeed = false;
            // Goes back to the configured speed, not to a value saved at Activate.
            cm.speed = Config.speed;
            Dispatcher?.StopPowerUpUseColaEffects(EffectPoint(cm));
        }
        HideIndicator();
    }

    protected override void CountdownEnded() => Deactivate();

    protected override void SkillStop() => Deactivate();
}
