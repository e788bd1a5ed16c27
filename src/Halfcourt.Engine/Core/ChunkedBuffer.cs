namespace Halfcourt.Engine.Core;

/// <summary>
/// A growing list of structs held in fixed-size chunks: adding never copies what is already held, items are
/// reached by reference, and room reserved up front makes adding allocate nothing.
/// </summary>
public sealed class ChunkedBuffer<T> where T : struct
{
    private readonly int _chunkSize;
    private readonly List<T[]> _chunks = [];

    /// <param name="chunkSize">Items a chunk holds; keep a chunk under 85,000 bytes to stay off the large-object heap.</param>
    public ChunkedBuffer(int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        _chunkSize = chunkSize;
    }

    public int Count { get; private set; }

    /// <summary>Items the chunks made so far can hold.</summary>
    public int Capacity => _chunks.Count * _chunkSize;

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The buffer holds {Count} items.");
            return ref _chunks[index / _chunkSize][index % _chunkSize];
        }
    }

    /// <summary>Appends an item; answers a reference to the stored copy.</summary>
    public ref T Add(in T item)
    {
        if (Count == Capacity) _chunks.Add(new T[_chunkSize]);
        ref var slot = ref _chunks[Count / _chunkSize][Count % _chunkSize];
        slot = item;
        Count++;
        return ref slot;
    }

    /// <summary>Makes chunks until <paramref name="count"/> items fit.</summary>
    public void Reserve(int count)
    {
        var chunks = (count + _chunkSize - 1) / _chunkSize;
        if (_chunks.Capacity < chunks) _chunks.Capacity = chunks;
        while (_chunks.Count < chunks) _chunks.Add(new T[_chunkSize]);
    }
}
