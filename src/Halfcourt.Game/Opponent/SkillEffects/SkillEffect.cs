using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// What every timed skill effect on a character's skill object shares: the HUD gauge, the countdown, the pooled
/// visuals, the dispatcher, and (for those that listen) the end on the hub's skill-stop broadcast.
/// </summary>
/// <remarks>
/// A countdown waits a frame before each step, so an effect of duration d ends on the first frame at which d
/// seconds of game time have passed. Main thread only.
/// </remarks>
public abstract class SkillEffect : Component
{
    public int fillIndicatorIndex = -1;

    private IVfxPool? _pool;
    private ISkillPowerUpEffects? _dispatcher;
    private bool _dispatcherLooked;
    // The waits of visuals given back later, kept for the next ones.
    private readonly DelayedDespawns _despawnsWaiting = new();
    private readonly Action<GameObject, string> _despawn;
    private readonly EffectCountdown _countdown;

    // Made with the effect, not at its first one-shot visual or countdown mid-match.
    protected SkillEffect()
    {
        _despawn = Despawn;
        _countdown = new EffectCountdown(FillIndicator, CountdownEnded);
    }

    protected static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    /// <summary>True for the effects that the skill-stop broadcast ends.</summary>
    protected virtual bool ListensToSkillStop => false;

    protected ISkillPowerUpEffects? Dispatcher
    {
        get
        {
            if (!_dispatcherLooked || _dispatcher is Component { IsDestroyed: true })
            {
                _dispatcher = SkillVfx.Dispatcher(Engine);
                _dispatcherLooked = _dispatcher is not null;
            }
            return _dispatcher;
        }
    }

    private IVfxPool Pool => _pool is Component { IsDestroyed: true } || _pool is null ? _pool = SkillVfx.Pool(Engine) : _pool;

    protected override void Awake() => fillIndicatorIndex = -1;

    protected override void OnEnable()
    {
        if (ListensToSkillStop) EventManagerController.OnSkillStop += SkillStop;
    }

    protected override void OnDisable()
    {
        if (ListensToSkillStop) EventManagerController.OnSkillStop -= SkillStop;
    }

    /// <summary>Called by the skill-stop broadcast on the effects that listen.</summary>
    protected virtual void SkillStop() { }

    protected void ShowIndicator(Transform target, float up)
    {
        HideIndicator();
        fillIndicatorIndex = Hub?.FillIndicatorShow(target, new Vector3(0f, up, 0f)) ?? -1;
    }

    protected void FillIndicator(float elapsed, float duration)
    {
        if (fillIndicatorIndex < 0) return;
        var ratio = duration > 0f ? Mathx.Clamp01(elapsed / duration) : 1f;
        Hub?.FillIndicatorFillAmount(1f - ratio, fillIndicatorIndex);
    }

    protected void HideIndicator()
    {
        if (fillIndicatorIndex >= 0) Hub?.FillIndicatorHide(fillIndicatorIndex);
        fillIndicatorIndex = -1;
    }

    /// <summary>
    /// Counts <paramref name="duration"/> down in game time, filling the gauge, then calls <see cref="CountdownEnded"/>.
    /// The effect's one countdown: starting it again begins it afresh, so the sequence running the one before must
    /// have ended or been stopped.
    /// </summary>
    protected IEnumerator Countdown(float duration) => _countdown.Begin(Time, duration);

    /// <summary>What the effect does when its countdown runs out.</summary>
    protected virtual void CountdownEnded() { }

    protected GameObject? Spawn(string? template, Vector3 position, Transform? parent = null, Quaternion? rotation = null) =>
        string.IsNullOrEmpty(template) ? null : Pool.Spawn(template, position, rotation ?? Quaternion.Identity, parent);

    protected void Despawn(GameObject? instance, string? template)
    {
        if (instance is null || string.IsNullOrEmpty(template)) return;
        Pool.Despawn(instance, template);
    }

    /// <summary>Spawns a one-shot visual and gives it back to the pool after <paramref name="seconds"/>.</summary>
    protected void SpawnFor(string? template, Vector3 position, float seconds, Transform? parent = null)
    {
        if (Spawn(template, position, parent) is not { } instance) return;
        _despawnsWaiting.Start(this, _despawn, instance, template!, seconds);
    }

    /// <summary>The point effects are shown at: the character's trail holder.</summary>
    protected static Transform EffectPoint(CharacterManagerSC cm) => cm.particleTrailHolder;
}
