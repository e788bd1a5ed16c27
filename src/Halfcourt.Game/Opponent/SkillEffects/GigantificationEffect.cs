using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// Grows the user for the skill's duration: its shots cannot be blocked, the ball cannot be stolen from it, and
/// the opponent's body running into its volume is knocked down.
/// </summary>
public sealed class GigantificationEffect : SkillEffect, ITriggerHandler
{
    public float growScaleMultiplier = 1.2f;
    public float growDuration = 0.5f;
    public float effectDuration;
    public string growEffectPrefab = "";
    public string shrinkEffectPrefab = "";
    public Vector3 originalScale = Vector3.One;
    public bool isActive;
    public Sequence? growRoutine;
    public CharacterManagerSC? characterManagerSC;

    private const float EffectLift = 1f;
    private const float EffectTime = 2f;

    protected override bool ListensToSkillStop => true;

    /// <summary>The grown transform: the character's model.</summary>
    private Transform? Body => characterManagerSC?.model;

    protected override void Awake()
    {
        base.Awake();
        characterManagerSC = GetComponentInParent<CharacterManagerSC>();
        if (Body is { } body) originalScale = body.LocalScale;
    }

    public void Activate(float duration)
    {
        if (isActive || characterManagerSC is not { } cm) return;
        isActive = true;
        effectDuration = duration;
        cm.gigantification = true;
        var point = EffectPoint(cm);
        SpawnFor(growEffectPrefab, point.Position + new Vector3(0f, EffectLift, 0f), EffectTime);
        ShowIndicator(point, EffectLift);
        growRoutine = StartSequence(Grow());
    }

    private IEnumerator Grow()
    {
        var target = originalScale * growScaleMultiplier;
        var t = 0f;
        while (t < growDuration)
        {
            if (Body is { } body) body.LocalScale = Vector3.Lerp(originalScale, target, Math.Clamp(t / growDuration, 0f, 1f));
            t += Time.DeltaTime;
            yield return null;
        }
        if (Body is { } grown) grown.LocalScale = target;
        yield return Countdown(effectDuration, Deactivate);
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        if (characterManagerSC is { } cm)
        {
            cm.gigantification = false;
            SpawnFor(shrinkEffectPrefab, EffectPoint(cm).Position + new Vector3(0f, EffectLift, 0f), EffectTime);
        }
        StopSequence(growRoutine);
        growRoutine = null;
        if (Body is { } body) body.LocalScale = originalScale;
        HideIndicator();
    }

    protected override void SkillStop() => Deactivate();

    /// <summary>Only the opponent's body knocks: the grab and point sensors and the user's own body pass.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!isActive || other.IsTrigger || characterManagerSC?.oppCharacterManagerSC is not { } opp) return;
        if (!ReferenceEquals(other.GetComponentInParent<CharacterManagerSC>(), opp)) return;
        opp.GigantificationEffect();
    }
}
