using System.Collections;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Sequences;

/// <summary>Resumes every running sequence once a frame, after Update, in the order they started.</summary>
/// <remarks>An ended sequence's state waits to be used again, so starting one allocates nothing once as many have run at once.</remarks>
public sealed class SequenceRunner
{
    // Room for more sequences than a match runs at once.
    private const int Room = 64;
    private readonly List<SequenceRun> _running = new(Room);
    private readonly Stack<SequenceRun> _spare = new(Room);
    private readonly Time _time;

    // States made with the runner for the busiest moments (a score starts a dozen at once), not at the first one.
    private const int MadeAhead = 32;

    internal SequenceRunner(Time time)
    {
        _time = time;
        for (var i = 0; i < MadeAhead; i++) _spare.Push(new SequenceRun());
    }

    public int RunningCount => _running.Count(s => s.IsRunning);

    internal Sequence Start(Component owner, IEnumerator routine) => Start(owner, routine, null, null);

    internal Sequence Start(Component owner, Wait wait, Action then) => Start(owner, null, wait, then);

    private Sequence Start(Component owner, IEnumerator? routine, Wait? wait, Action? then)
    {
        var run = _spare.TryPop(out var spare) ? spare : new SequenceRun();
        run.Begin(owner, routine, wait, then);
        var handle = new Sequence(run);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Cannot start a sequence on inactive {owner}.");
            Release(run);
            return handle;
        }
        // The first stretch runs at once, like a plain call, up to the first wait.
        if (run.Step(_time)) _running.Add(run);
        else Release(run);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner) sequence.Stop();
        }
    }

    internal void ResumeAll()
    {
        var count = _running.Count;
        var anyEnded = false;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!sequence.IsRunning || !sequence.Step(_time)) anyEnded = true;
        }
        if (!anyEnded) return;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning) _running[kept++] = sequence;
            else Release(sequence);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Release(SequenceRun run)
    {
        run.End();
        _spare.Push(run);
    }
}
