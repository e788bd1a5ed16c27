using System.Collections;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Sequences;

/// <summary>Resumes every running sequence once a frame, after Update, in the order they started.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = [];
    private readonly Time _time;

    internal SequenceRunner(Time time) => _time = time;

    public int RunningCount => _running.Count(s => s.IsRunning);

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Cannot start a sequence on inactive {owner}.");
            sequence.Stop();
            return sequence;
        }
        // The first stretch runs at once, like a plain call, up to the first wait.
        if (sequence.Step(_time)) _running.Add(sequence);
        return sequence;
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
        if (anyEnded) _running.RemoveAll(static s => !s.IsRunning);
    }
}
