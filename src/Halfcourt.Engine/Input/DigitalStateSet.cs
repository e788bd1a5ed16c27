namespace Halfcourt.Engine.Input;

/// <summary>
/// A fixed set of pressed/released controls (the keyboard's keys, the pads' buttons) that takes each frame's view
/// only of those set since or still held, pressed or let go: an untouched control's view would not change.
/// </summary>
internal sealed class DigitalStateSet(int count)
{
    private readonly DigitalState[] _states = new DigitalState[count];
    private readonly int[] _live = new int[count];
    private readonly bool[] _isLive = new bool[count];
    private int _liveCount;

    public ref readonly DigitalState this[int index] => ref _states[index];

    public void Set(int index, bool down)
    {
        _states[index].Set(down);
        if (_isLive[index]) return;
        _isLive[index] = true;
        _live[_liveCount++] = index;
    }

    /// <summary>Lets every control go; the untouched ones have nothing to let go.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _liveCount; i++) _states[_live[i]].Release();
    }

    public void Snapshot()
    {
        var kept = 0;
        for (var i = 0; i < _liveCount; i++)
        {
            var index = _live[i];
            ref var state = ref _states[index];
            state.Snapshot();
            if (state.IsIdle) _isLive[index] = false;
            else _live[kept++] = index;
        }
        _liveCount = kept;
    }
}
