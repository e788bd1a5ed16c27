/*
 * Runs one freeze at a time on a character, from ApplyFreeze to BreakFreeze. Update counts the
 * time down and fills the gauge, and expiry, cancelling and the skill-stop broadcast all end in
 * BreakFreeze, which undoes the state, returns the ice to its pool and plays the break effect.
 * isFrozen guards that cleanup so it runs once per freeze.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Freezes a character into a sliding block of ice, from the ice skill's hit or the ice power-up.</summary>
public sealed class FreezeEffect : SkillEffect
{
    public string freezeEffectPrefab = "";
    public string breakEffectPrefab = "";
    public GameObject? freezeEffectInstance;
    public bool isFrozen;
    public float freezeTimer;
    public float elapsed;
    public float duration;
    public CharacterManagerSC? characterManagerSC;
    public bool powerUpEffect;

    private const float BreakEffectTime = 2f;

    protected override bool ListensToSkillStop => true;

    /// <summary>Freezes <paramref name="target"/>; a running freeze is broken first and the new duration counts.</summary>
    public void ApplyFreeze(float duration, CharacterManagerSC target, bool powerUpEffect)
    {
        characterManagerSC = target;
        if (target.CheckCantTakePowerUpEffect()) return;
        // Must come before the fields below are overwritten: BreakFreeze still needs the old ice
        // instance to return it, and the old powerUpEffect to decide whether to stop the power-up.
        if (isFrozen) BreakFreeze();
        this.powerUpEffect = powerUpEffect;
        freezeTimer = this.duration = duration;
        elapsed = 0f;
        isFrozen = true;
        target.Freeze();
        var point = EffectPoint(target);
        freezeEffectInstance = Spawn(freezeEffectPrefab, point.Position, point);
        ShowIndicator(point, 1f);
        Dispatcher?.SkillIceEffects();
        // A zero or negative duration still freezes and plays its effects, but thaws within this
        // same call.
        if (duration <= 0f) BreakFreeze();
    }

    public void CancelFreeze() => BreakFreeze();

    protected override void SkillStop() => CancelFreeze();

    protected override void Update()
    {
        if (!isFrozen) return;
        freezeTimer -= Time.DeltaTime;
        elapsed += Time.DeltaTime;
        FillIndicator(elapsed, duration);
        if (freezeTimer <= 0f) BreakFreeze();
    }

    public void BreakFreeze()
    {
        if (!isFrozen) return;
        // Cleared before the calls below, so a nested BreakFreeze returns at once.
        isFrozen = false;
        characterManagerSC?.FreezeDone();
        Despawn(freezeEffectInstance, freezeEffectPrefab);
        freezeEffectInstance = null;
        if (characterManagerSC is { } cm) SpawnFor(breakEffectPrefab, EffectPoint(cm).Position, BreakEffectTime);
        HideIndicator();
        Dispatcher?.SkillIceBreakEffects();
        if (powerUpEffect) PowerUps.PowerUps.instance?.StopPowerUpUse(0f);
    }
}
