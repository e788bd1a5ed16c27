using Halfcourt.Game.Match.Receivers;
using System.Collections;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// Shows the player's slam-dunk meter: glides to each new value in scaled time and blinks with its effects while
/// it holds a full <see cref="Config.slamDunkPoint"/>. The meter itself is the character's own count.
/// </summary>
public sealed class SlamdunkBarController : Component, ISlamDunkMeter
{
    private const float SnapDistance = 0.1f;

    /// <summary>The meter object; the blink is only set while it is active.</summary>
    public GameObject? slamDunkBar;

    /// <summary>The meter displays, filled horizontally; the first shows the value, the others mirror it.</summary>
    public List<Image> slamDunkSliders = [];

    /// <summary>Effects shown while the meter is full.</summary>
    public List<GameObject> slamDunkSliderParticles = [];

    /// <summary>Effect restarted at every change.</summary>
    public GameObject? slamDukSliderHandleParticle;

    /// <summary>The meter's animation controllers, each with the bool "Blink".</summary>
    public List<Animator> slamDunkSliderAnims = [];

    private float _value;
    private Sequence? _display;
    private readonly DisplayRoutine _glide;

    public SlamdunkBarController() => _glide = new DisplayRoutine(this);

    /// <summary>The value the meter shows, 0–<see cref="Config.slamDunkPoint"/>.</summary>
    public float DisplayedValue => _value;

    /// <summary>True while the full-meter effect (particles and blink) is on.</summary>
    public bool IsFullEffectOn { get; private set; }

    /// <summary>Level reset: show a full meter, then drain it to empty once the ball is about to appear.</summary>
    public void ResetSlamDunkBar()
    {
        SetDisplayed(Config.slamDunkPoint);
        SetSlamDunkValue(Config.matchStartTime, 0f, Config.slamDunkSliderZeroSpeed);
        slamDukSliderHandleParticle?.SetActive(false);
        SetFullEffect(false);
    }

    /// <summary>Glides the meter to <paramref name="value"/> (kept within 0–10) after <paramref name="delay"/> seconds of game time.</summary>
    public void SetSlamDunkValue(float delay, float value, float speed)
    {
        StopSequence(_display);
        _display = StartSequence(_glide.Begin(delay, value, speed));
    }

    /// <summary>
    /// The wait, then the glide a frame at a time and the full effect at its end; kept and begun afresh at each
    /// change (the one before is stopped first), so a change allocates nothing.
    /// </summary>
    private sealed class DisplayRoutine(SlamdunkBarController bar) : IEnumerator
    {
        private readonly WaitForSeconds _delay = new(0f);
        private float _value;
        private float _speed;
        private float _target;
        private bool _waited;
        private bool _done;

        public object? Current { get; private set; }

        public IEnumerator Begin(float delay, float value, float speed)
        {
            (_delay.Seconds, _value, _speed) = (delay, value, speed);
            Reset();
            return this;
        }

        public void Reset()
        {
            _waited = false;
            _done = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (_done) return false;
            if (!_waited)
            {
                _waited = true;
                Current = _delay;
                return true;
            }
            if (Current == _delay)
            {
                if (bar.slamDukSliderHandleParticle is { } handle)
                {
                    handle.SetActive(false);
                    handle.SetActive(true);
                }
                _target = Mathx.Clamp(_value, 0f, Config.slamDunkPoint);
            }
            Current = null;
            if (bar._value != _target)
            {
                var next = bar._value + (_target - bar._value) * Mathx.Clamp01(_speed * bar.Time.DeltaTime);
                bar.SetDisplayed(MathF.Abs(_target - next) <= SnapDistance ? _target : next);
                return true;
            }
            _done = true;
            if (_target == Config.slamDunkPoint) bar.SetFullEffect(true);
            else if (_target == 0f) bar.SetFullEffect(false);
            return false;
        }
    }

    private void SetDisplayed(float value)
    {
        _value = value;
        var fill = value / Config.slamDunkPoint;
        foreach (var slider in slamDunkSliders) slider.FillAmount = fill;
    }

    private void SetFullEffect(bool on)
    {
        IsFullEffectOn = on;
        foreach (var effect in slamDunkSliderParticles) effect.SetActive(on);
        if (slamDunkBar is not { ActiveInHierarchy: true }) return;
        foreach (var animator in slamDunkSliderAnims) animator.SetBool(Config.animatorBlink, on);
    }
}
