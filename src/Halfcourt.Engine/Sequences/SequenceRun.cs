using System.Collections;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Sequences;

/// <summary>
/// The state of one running timed sequence: a routine, or a single wait and the call after it. Yield <c>null</c>
/// for the next frame, a <see cref="Wait"/>, another <see cref="IEnumerator"/> to run it to its end, or another
/// <see cref="Sequence"/> to wait for it.
/// </summary>
/// <remarks>
/// Kept by the runner and used again once it has ended; <see cref="Generation"/> counts those uses, so a
/// <see cref="Sequence"/> handle from an earlier use neither sees nor stops the current one.
/// </remarks>
internal sealed class SequenceRun
{
    // The routine itself sits in _root; only nested routines need the stack, made when the first one is met.
    private IEnumerator? _root;
    private Wait? _firstWait;
    private Action? _then;
    private Stack<IEnumerator>? _nested;
    private bool _rootDone;
    private double _deadline;
    private bool _deadlineIsRealTime;
    private Func<bool>? _condition;
    private bool _conditionWanted;
    private long _resumeFrame;
    private Sequence _awaited;

    public Component Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>Counts the uses of this state; a handle holds the one it was given.</summary>
    public int Generation { get; private set; }

    /// <summary>Readies the state for a routine, or (with <paramref name="routine"/> null) for a wait and a call.</summary>
    public void Begin(Component owner, IEnumerator? routine, Wait? wait, Action? then)
    {
        Owner = owner;
        _root = routine;
        _firstWait = wait;
        _then = then;
        _nested?.Clear();
        _rootDone = false;
        (_deadline, _deadlineIsRealTime, _condition, _resumeFrame, _awaited) = (0, false, null, 0, default);
        IsRunning = true;
    }

    /// <summary>Lets go of what the ended sequence held, so the state keeps nothing alive while it waits to be used again.</summary>
    public void End()
    {
        IsRunning = false;
        Generation++;
        (_root, _firstWait, _then, _condition, _awaited) = (null, null, null, null, default);
        _nested?.Clear();
        Owner = null!;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances the sequence if what it waits for is over; answers false once it has ended.</summary>
    internal bool Step(Time time)
    {
        if (!IsRunning) return false;
        if (!ReadyToResume(time)) return true;
        try
        {
            if (_root is null)
            {
                // A wait and a call: park on the wait once, then make the call and end.
                if (_firstWait is { } wait)
                {
                    _firstWait = null;
                    if (Park(wait, time)) return IsRunning;
                }
                _then?.Invoke();
            }
            while (IsRunning && !_rootDone && _root is not null)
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
        if (_awaited.IsRunning) return false;
        _awaited = default;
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
