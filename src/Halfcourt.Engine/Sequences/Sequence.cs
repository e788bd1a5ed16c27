namespace Halfcourt.Engine.Sequences;

/// <summary>
/// A handle on a timed sequence, as <see cref="Core.Component.StartSequence(System.Collections.IEnumerator)"/> answers it.
/// </summary>
/// <remarks>
/// The runner uses a sequence's state again once it has ended, so the handle remembers which use it was given:
/// once that sequence has ended the handle reads as not running, and stopping it touches nothing else.
/// </remarks>
public readonly struct Sequence
{
    private readonly SequenceRun? _run;
    private readonly int _generation;

    internal Sequence(SequenceRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    public bool IsRunning => _run is { } run && run.Generation == _generation && run.IsRunning;

    public void Stop()
    {
        if (_run is { } run && run.Generation == _generation) run.Stop();
    }
}
