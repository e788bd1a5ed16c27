using System.Collections;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// An effect's countdown, kept and begun afresh at each use: a frame's wait before each step, the gauge filled as
/// game time passes, then the effect's end. An effect runs one countdown at a time and stops the one before it starts
/// another, so its use allocates nothing.
/// </summary>
internal sealed class EffectCountdown(Action<float, float> fill, Action end) : IEnumerator
{
    private Time? _time;
    private float _duration;
    private float _timer;
    private float _elapsed;
    private bool _counting;
    private bool _ended = true;

    public object? Current => null;

    /// <summary>Readies a countdown of <paramref name="duration"/> seconds of <paramref name="time"/>; answers it to start.</summary>
    public IEnumerator Begin(Time time, float duration)
    {
        (_time, _duration) = (time, duration);
        Reset();
        return this;
    }

    public void Reset()
    {
        _timer = _duration;
        _elapsed = 0f;
        _counting = false;
        _ended = false;
    }

    public bool MoveNext()
    {
        if (_ended) return false;
        if (_counting)
        {
            var delta = _time!.DeltaTime;
            _timer -= delta;
            _elapsed += delta;
            fill(_elapsed, _duration);
        }
        _counting = true;
        if (_timer > 0f) return true;
        _ended = true;
        end();
        return false;
    }
}
