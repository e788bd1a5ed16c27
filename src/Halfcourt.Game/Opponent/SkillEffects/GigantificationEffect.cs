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

    private readonly GrowRoutine _grow;

    private const float EffectLift = 1f;
    private const float EffectTime = 2f;

    protected override bool ListensToSkillStop => true;

    /// <summary>The grown transform: the character's model.</summary>
    private Transform? Body => characterManagerSC?.model;

    public GigantificationEffect() => _grow = new GrowRoutine(this);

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
        growRoutine = StartSequence(_grow.Begin());
    }

    /// <summary>
    /// The growth over growDuration a frame at a time, then the countdown; kept and begun afresh at each use (the
    /// one before has always been stopped by the deactivation), so growing allocates nothing.
    /// </summary>
    private sealed class GrowRoutine(GigantificationEffect effect) : IEnumerator
    {
        private Vector3 _target;
        private float _t;
        private bool _counting;

        public object? Current { get; private set; }

        public IEnumerator Begin()
        {
            Reset();
            return this;
        }

        public void Reset()
        {
            _target = effect.originalScale * effect.growScaleMultiplier;
            _t = 0f;
            _counting = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (_counting) return false;
            if (_t < effect.growDuration)
            {
                if (effect.Body is { } body) body.LocalScale = Vector3.Lerp(effect.originalScale, _target, Math.Clamp(_t / effect.growDuration, 0f, 1f));
                _t += effect.Time.DeltaTime;
                Current = null;
                return true;
            }
            if (effect.Body is { } grown) grown.LocalScale = _target;
            _counting = true;
            Current = effect.Countdown(effect.effectDuration);
            return true;
        }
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

    protected override void CountdownEnded() => Deactivate();

    protected override void SkillStop() => Deactivate();

    /// <summary>Only the opponent's body knocks: the grab and point sensors and the user's own body pass.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!isActive || other.IsTrigger || characterManagerSC?.oppCharacterManagerSC is not { } opp) return;
        if (!ReferenceEquals(other.GetComponentInParent<CharacterManagerSC>(), opp)) return;
        opp.GigantificationEffect();
    }
}
