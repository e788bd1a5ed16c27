/*
 * Exercises the store that keeps a replay's frames and their pointers: a round trip through bytes,
 * changes made by reference, and the limit on pointers in one frame. Made fills a file with values
 * that follow from the frame's index, so the expected content of any frame can be worked out again
 * when it is read back.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Game.Tests.Match.Replays;

public class ReplayFramesTests
{
    private const int Frames = 2500;

    /// <summary>Frame i holds i mod 3 pointers, so pointers run across several of the store's chunks.</summary>
    private static ReplayFile Made()
    {
        var file = new ReplayFile();
        for (var i = 0; i < Frames; i++)
        {
            // Add returns a reference to the stored frame, so SetKey below changes the store and
            // not a copy. AddPointer names no frame and adds to the one added last, so a frame's
            // pointers must go in before the next Add. Frame 8, for example, gets Space, a hover
            // and two pointers, but no scroll.
            ref var frame = ref file.frames.Add(new ReplayFrame
            {
                delta = 1f / 60f + i * 1e-6f,
                screenWidth = 1280,
                screenHeight = 720,
                stick = new Vector2(i % 5 * 0.25f - 0.5f, -0.5f),
                hover = i % 4 == 0 ? new Vector2(i, 2 * i) : null,
                scroll = i % 7 == 0 ? new Vector2(0, 1) : Vector2.Zero,
                scrollPosition = new Vector2(3, 4),
                releasedAll = i % 11 == 0,
            });
            if (i % 2 == 0) frame.SetKey(Key.Space);
            for (var p = 0; p < i % 3; p++) file.frames.AddPointer(new Pointer(p, new Vector2(i, p), Vector2.Zero, PointerPhase.Moved, new Vector2(i, p), 0));
        }
        return file;
    }

    [Fact]
    public void Frames_and_their_pointers_across_chunks_survive_the_file_bytes()
    {
        var made = Made();
        var again = ReplayFile.FromBytes(made.ToBytes());

        Assert.Equal(Frames, again.frames.Count);
        for (var i = 0; i < Frames; i++)
        {
            ref var a = ref made.frames[i];
            ref var b = ref again.frames[i];
            Assert.Equal((a.delta, a.stick, a.hover, a.scroll, a.releasedAll, a.IsHeld(Key.Space)), (b.delta, b.stick, b.hover, b.scroll, b.releasedAll, b.IsHeld(Key.Space)));
            Assert.Equal(i % 3, b.PointerCount);
            for (var p = 0; p < b.PointerCount; p++) Assert.Equal((p, new Vector2(i, p)), (again.frames.PointerOf(b, p).Id, again.frames.PointerOf(b, p).Position));
        }
        // Writing the file read back must give the same bytes, which also covers written fields
        // that the loop does not compare.
        Assert.Equal(made.ToBytes(), again.ToBytes());
    }

    [Fact]
    public void A_frame_changed_through_the_store_is_changed_in_place()
    {
        var file = Made();
        file.frames[1500].SetKey(Key.LeftArrow);

        Assert.True(file.frames[1500].IsHeld(Key.LeftArrow));
        // The neighbouring frame is checked too, since a write through the wrong reference could
        // mark both.
        Assert.False(file.frames[1499].IsHeld(Key.LeftArrow));
    }

    [Fact]
    public void A_frame_keeps_at_most_its_pointer_limit()
    {
        var frames = new ReplayFrames();
        frames.Add(new ReplayFrame());
        // Fills the frame exactly to its limit, so the next pointer is the first one refused, and
        // the refusal must leave the count as it was.
        for (var p = 0; p < ReplayFrame.MaxPointers; p++) frames.AddPointer(new Pointer(p, Vector2.Zero, Vector2.Zero, PointerPhase.Began, Vector2.Zero, 0));

        Assert.Throws<InvalidOperationException>(() => frames.AddPointer(new Pointer(99, Vector2.Zero, Vector2.Zero, PointerPhase.Began, Vector2.Zero, 0)));
        Assert.Equal(ReplayFrame.MaxPointers, frames[0].PointerCount);
    }
}
