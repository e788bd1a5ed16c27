using System.Collections;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Sequences;

/// <summary>
/// A running timed sequence. Yield <c>null</c> for the next frame, a <see cref="Wait"/>, another
/// <see cref="IEnumerator"/> to run it to its end, or another <see cref="Sequence"/> to wait for it.
/// </summary>
public sealed class Sequence
{
    // The routine itself sits in _root; only nested routines need the stack, made when the first one is met.
    private readonly IEnumerator _root;
    private Stack<IEnumerator>? _nested;
    private bool _rootDone;
    private double _deadline;
    private bool _deadlineIsRealTime;
    private Func<bool>? _condition;
    private bool _conditionWanted;
    private long _resumeFrame;
    private Sequence? _awaited;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the sequence if what it waits for is over; answers false once it has ended.</summary>
    internal bool Step(Time time)
    {
        if (!IsRunning) return false;
        if (!ReadyToResume(time)) return true;
        try
        {
            while (IsRunning && !_rootDone)
            {
                var top = _nested is { Count: > 0 } nested ? nested.Peek() : _root;
                if (!top.MoveNext())
                {
                    if (top == _root) _rootDone = true;
                    else _nested!.Pop();
                    continue;
                }
                if (Park(top.Current, time)) return IsRunning;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Sequence of {Owner} failed: {ex}");
            IsRunning = false;
            return false;
        }
        IsRunning = false;
        return false;
    }

    private bool ReadyToResume(Time time)
    {
        if (time.FrameCount < _resumeFrame) return false;
        if (_awaited is { IsRunning: true }) return false;
        _awaited = null;
        if (_condition is not null)
        {
            if (_condition() != _conditionWanted) return false;
            _condition = null;
        }
        var now = _deadlineIsRealTime ? time.RealtimeSinceStartupAsDouble : time.TimeAsDouble;
        return now >= _deadline;
    }

    /// <summary>Records what the sequence now waits for; answers false when it may go straight on.</summary>
    private bool Park(object? yielded, Time time)
    {
        _deadline = 0;
        _deadlineIsRealTime = false;
        switch (yielded)
        {
            case null:
                _resumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSeconds wait:
                _deadline = time.TimeAsDouble + wait.Seconds;
                _resumeFrame = time.FrameCount + 1;
                return true;
            case WaitForSecondsRealtime wait:
                _deadline = time.RealtimeSinceStartupAsDouble + wait.Seconds;
                _deadlineIsRealTime = true;
                _resumeFrame = time.FrameCount + 1;
                return true;
            case WaitUntil wait:
                return ParkOnCondition(wait.Condition, true, time);
            case WaitWhile wait:
                return ParkOnCondition(wait.Condition, false, time);
            case IEnumerator nested:
                (_nested ??= new Stack<IEnumerator>()).Push(nested);
                return false;
            case Sequence other:
                if (!other.IsRunning) return false;
                _awaited = other;
                return true;
            default:
                // Anything else counts as one frame, as a bare value would.
                _resumeFrame = time.FrameCount + 1;
                return true;
        }
    }

    private bool ParkOnCondition(Func<bool> condition, bool wanted, Time time)
    {
        if (condition() == wanted) return false;
        _condition = condition;
        _conditionWanted = wanted;
        _resumeFrame = time.FrameCount + 1;
        return true;
    }
}
