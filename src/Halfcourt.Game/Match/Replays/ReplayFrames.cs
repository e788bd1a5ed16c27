using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// A match's recorded frames and their pointers, held flat in chunks: recording a frame allocates nothing once
/// room is reserved, and a frame is reached by reference.
/// </summary>
public sealed class ReplayFrames
{
    // A frame is under 100 bytes and a pointer about 40: chunks this size stay off the large-object heap.
    private const int ChunkFrames = 512;
    private const int ChunkPointers = 1024;
    private readonly ChunkedBuffer<ReplayFrame> _frames = new(ChunkFrames);
    private readonly ChunkedBuffer<Pointer> _pointers = new(ChunkPointers);

    public int Count => _frames.Count;

    public ref ReplayFrame this[int index] => ref _frames[index];

    /// <summary>Makes room for <paramref name="frames"/> frames.</summary>
    public void Reserve(int frames) => _frames.Reserve(frames);

    /// <summary>Appends a frame with no pointers; answers a reference to the stored frame.</summary>
    public ref ReplayFrame Add(in ReplayFrame frame)
    {
        ref var added = ref _frames.Add(frame);
        added.firstPointer = _pointers.Count;
        added.pointerCount = 0;
        return ref added;
    }

    /// <summary>Gives the last frame added one more pointer.</summary>
    public void AddPointer(Pointer pointer)
    {
        ref var last = ref _frames[Count - 1];
        if (last.pointerCount >= ReplayFrame.MaxPointers) throw new InvalidOperationException($"A frame keeps at most {ReplayFrame.MaxPointers} pointers.");
        _pointers.Add(pointer);
        last.pointerCount++;
    }

    /// <summary>The <paramref name="n"/>th pointer of a frame of this store.</summary>
    public Pointer PointerOf(in ReplayFrame frame, int n)
    {
        if ((uint)n >= (uint)frame.pointerCount) throw new ArgumentOutOfRangeException(nameof(n), n, $"The frame has {frame.pointerCount} pointers.");
        return _pointers[frame.firstPointer + n];
    }
}
