using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// Grows or shrinks the hoop one character scores into. One component per hoop owner, so a tiny hoop cast on a
/// giant hoop replaces it. The skill-stop broadcast does not end it: a hoop effect outlives a score.
/// </summary>
public sealed class GiantTinyHoopEffect : SkillEffect
{
    public string hoopEffectPrefab = "";
    public string applyEffectPrefab = "";
    public GameObject? hoopEffectInstance;
    public float effectDuration;
    public Sequence? effectCoroutine;
    public bool isActive;
    public CharacterManagerSC? currentChManager;

    // Whose hoop the running countdown gives back at its end.
    private CharacterManagerSC? _countdownOwner;

    private const float GiantIndicatorLift = 1.75f;
    private const float TinyIndicatorLift = 0.5f;
    private const float GiantRingScale = 0.5f;
    private const float ApplyEffectTime = 2f;

    /// <summary>True while the owner's hoop is giant (false while tiny or normal).</summary>
    public bool giant { get; private set; }

    public void ApplyGiantTinyHoop(CharacterManagerSC owner, float duration, bool giant)
    {
        if (isActive) CancelGiantTinyHoop(currentChManager ?? owner);
        HideIndicator();
        if (owner.myHoopController is not { trigger: { } trigger } hoop)
        {
            Log.Warning("GiantTinyHoopEffect: the owner has no hoop; nothing changes.");
            return;
        }
        currentChManager = owner;
        isActive = true;
        effectDuration = duration;
        this.giant = giant;
        hoopEffectInstance = Spawn(hoopEffectPrefab, trigger.Position, trigger);
        ShowIndicator(trigger, giant ? GiantIndicatorLift : TinyIndicatorLift);
        if (giant)
        {
            hoop.ScaleUP(fillIndicatorIndex);
            if (hoopEffectInstance is { } ring) ring.Transform.LocalScale = new System.Numerics.Vector3(GiantRingScale);
        }
        else
        {
            hoop.ScaleDown(fillIndicatorIndex);
        }
        SpawnFor(applyEffectPrefab, trigger.Position, ApplyEffectTime);
        StopSequence(effectCoroutine);
        _countdownOwner = owner;
        effectCoroutine = StartSequence(Countdown(effectDuration));
    }

    protected override void CountdownEnded() => CancelGiantTinyHoop(_countdownOwner!);

    public void CancelGiantTinyHoop(CharacterManagerSC owner)
    {
        if (!isActive) return;
        isActive = false;
        if (owner.myHoopController is { } hoop)
        {
            // The hoop hides the gauge it was handed; forget it here so it is not hidden twice.
            fillIndicatorIndex = -1;
            hoop.ScaleDef();
            if (hoop.trigger is { } trigger) SpawnFor(applyEffectPrefab, trigger.Position, ApplyEffectTime);
        }
        HideIndicator();
        Despawn(hoopEffectInstance, hoopEffectPrefab);
        hoopEffectInstance = null;
        StopSequence(effectCoroutine);
        effectCoroutine = null;
    }
}
