/*
 * Checks a buffer that grows by whole chunks: items and references to them survive growth,
 * capacity is a multiple of the chunk size, and indexes are held to Count, not Capacity.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Core;

public class ChunkedBufferTests
{
    [Fact]
    public void Items_added_across_chunks_keep_their_values_and_are_changed_in_place()
    {
        var buffer = new ChunkedBuffer<(int Index, long Square)>(chunkSize: 7);
        for (var i = 0; i < 50; i++) buffer.Add((i, (long)i * i));
        // The indexer hands out a reference, so this changes the stored tuple and not a copy.
        buffer[13].Square = -1;

        Assert.Equal(50, buffer.Count);
        // Fifty items need eight chunks of seven.
        Assert.Equal(56, buffer.Capacity);
        Assert.All(Enumerable.Range(0, 50), i => Assert.Equal((i, i == 13 ? -1L : (long)i * i), buffer[i]));
    }

    [Fact]
    public void A_reference_from_an_earlier_chunk_stays_good_after_the_buffer_grows()
    {
        var buffer = new ChunkedBuffer<int>(chunkSize: 4);
        ref var first = ref buffer.Add(1);
        for (var i = 0; i < 100; i++) buffer.Add(i);
        // If growth moved the items, this write would miss the buffer's own item.
        first = 42;

        Assert.Equal(42, buffer[0]);
    }

    [Fact]
    public void Reserved_room_is_filled_without_making_another_chunk()
    {
        var buffer = new ChunkedBuffer<int>(chunkSize: 16);
        buffer.Reserve(100);
        var reserved = buffer.Capacity;
        for (var i = 0; i < 100; i++) buffer.Add(i);

        // 100 items round up to seven chunks of 16.
        Assert.Equal(112, reserved);
        Assert.Equal(reserved, buffer.Capacity);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_what_was_added_is_refused_even_inside_a_chunk(int index)
    {
        // Index 3 lies inside the chunk of eight but past the three items added.
        var buffer = new ChunkedBuffer<int>(chunkSize: 8);
        for (var i = 0; i < 3; i++) buffer.Add(i);

        Assert.Throws<ArgumentOutOfRangeException>(() => buffer[index]);
    }
}
