using System.Collections;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.Effects;

// Slow motion, and the two rules that ration it and the celebration camera so they stay special.
public sealed partial class EffectsManagerController
{
    /// <summary>How far the time scale drops over the slow motion's run (0..1): quickly down, held, eased back.</summary>
    public AnimationCurve timeChangeCurve = new(
        new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.1f), new Keyframe(0.6f, 1.1f), new Keyframe(1f, 0.3f));

    /// <summary>Celebration cameras skipped in a row.</summary>
    public int notShowingSantraCamEffect;

    /// <summary>Dunk slow motions skipped in a row.</summary>
    public int notShowingDunkSlowMotionEffect;

    private Sequence? _slowMotion;
    private bool _timeReduced;
    private readonly SlowMotionRun _slowMotionRun;

    public EffectsManagerController() => _slowMotionRun = new SlowMotionRun(this);

    /// <summary>Whether slow motion holds the time scale down now.</summary>
    public bool SlowMotionActive => _timeReduced;

    /// <summary>
    /// After <paramref name="delay"/> real seconds, lowers the time scale along <see cref="timeChangeCurve"/> in ten
    /// steps over <paramref name="duration"/> real seconds, then puts it back to <see cref="Config.timeScale"/>.
    /// A slow motion already running is ended first.
    /// </summary>
    public void SlowMotionEffect(float delay, float duration)
    {
        StopSlowMotion();
        _slowMotion = StartSequence(_slowMotionRun.Begin(delay, duration));
    }

    /// <summary>Ends a running slow motion and puts the time scale back at once.</summary>
    public void StopSlowMotion()
    {
        StopSequence(_slowMotion);
        _slowMotion = null;
        RestoreTimeScale();
    }

    /// <summary>The player's dunks only: slow motion by chance, and always after too many dunks without it.</summary>
    private void DunkSlowMotion()
    {
        if (notShowingDunkSlowMotionEffect > Config.dunkSlowotionEffectNotShowTime ||
            Engine.Random.Range(0, Config.dunkSlowMotionRandomness) == 0)
        {
            notShowingDunkSlowMotionEffect = 0;
            SlowMotionEffect(Config.dunkSlowMotionDelayTime, Config.dunlSlowMotionTime);
            return;
        }
        notShowingDunkSlowMotionEffect++;
    }

    /// <summary>
    /// The celebration camera, by chance and always after too many celebrations without it; half of the player's
    /// dunks skip it unless it is overdue.
    /// </summary>
    public void SantraEffects(float delay, bool player, bool dunk)
    {
        var forced = notShowingSantraCamEffect > Config.santraCamEffectNotShowTime;
        if (dunk && player && !forced && Engine.Random.Range(0, 2) == 0)
        {
            notShowingSantraCamEffect++;
            return;
        }
        if (forced || Engine.Random.Range(0, Config.santraCamEffectRandomness) == 0)
        {
            notShowingSantraCamEffect = 0;
            Camera?.SantraEffect(player, delay, Config.santraCamEffectStopTime);
            return;
        }
        notShowingSantraCamEffect++;
    }

    /// <summary>
    /// The delay, then the ten steps down the curve and the time scale put back; kept and begun afresh at each slow
    /// motion (the one before is stopped first), so a dunk's slow motion allocates nothing.
    /// </summary>
    private sealed class SlowMotionRun(EffectsManagerController effects) : IEnumerator
    {
        private readonly WaitForSecondsRealtime _delay = new(0f);
        private readonly WaitForSecondsRealtime _step = new(0f);
        private float _duration;
        private float _t;
        private int _phase;

        public object? Current { get; private set; }

        public IEnumerator Begin(float delay, float duration)
        {
            (_delay.Seconds, _duration) = (delay, duration);
            Reset();
            return this;
        }

        public void Reset()
        {
            _phase = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_phase)
            {
                case 0 when _delay.Seconds > 0f:
                    _phase = 1;
                    Current = _delay;
                    return true;
                case 0 or 1:
                    _step.Seconds = _duration / 10f;
                    effects._timeReduced = true;
                    _t = 0f;
                    _phase = 2;
                    break;
                case 2:
                    // Single-precision steps of 0.1 pass 1 after 0.9, so the curve is read ten times, at 0 to 0.9.
                    _t += 0.1f;
                    break;
                default:
                    return false;
            }
            if (_t <= 1f)
            {
                effects.Time.TimeScale = effects.SlowScale(_t);
                Current = _step;
                return true;
            }
            _phase = 3;
            Current = null;
            effects.RestoreTimeScale();
            return false;
        }
    }

    /// <summary>The time scale at <paramref name="t"/>: never below 0, never above the normal scale, whatever the curve.</summary>
    private float SlowScale(float t)
    {
        var drop = timeChangeCurve.Evaluate(t);
        return float.IsFinite(drop) ? Mathx.Clamp(Config.timeScale - drop, 0f, Config.timeScale) : Config.timeScale;
    }

    private void RestoreTimeScale()
    {
        if (!_timeReduced) return;
        _timeReduced = false;
        Time.TimeScale = Config.timeScale;
    }
}
