/*
 * Checks how MouseClickQueue spreads the button events heard between two polls over the following
 * frames, one change per frame, each at the place where it happened. A test records events, calls
 * Next once per frame with the polled button and cursor, and compares the pointer, put into words
 * by Describe. When no events were heard, the polled button and position decide. The last test
 * sends the queue's pointers through the feeder into a headless engine to see real buttons
 * clicked.
 */
using System.Numerics;
using Halfcourt.Desktop.Input;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop.Tests.Input;

/// <summary>The left button's events between two polls, played by the test as the window would, become one change a frame.</summary>
public sealed class MouseClickQueueTests
{
    /// <summary>
    /// Differs from A and B, so the described position tells whether an event or the poll supplied
    /// it.
    /// </summary>
    private static readonly Vector2 Polled = new(500, 400);
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    private readonly MouseClickQueue _queue = new();

    /// <summary>One poll: what the window reported since the last one, then raylib's button and cursor as polled.</summary>
    public sealed record Poll(bool PolledDown, params MouseButtonEvent[] Events);

    private static MouseButtonEvent Press(Vector2 at) => new(true, at);
    private static MouseButtonEvent Release(Vector2 at) => new(false, at);

    /// <summary>
    /// Each poll yields one expected text. Two quick clicks bring four events in the first poll, so
    /// they take four frames and the fifth hovers. In the drag, Release(A) and Press(B) arrive
    /// together in the third poll: that frame shows the release, the fourth the press, and only the
    /// fifth is held again. A repeated press is swallowed, so the release at B follows directly in
    /// the next frame.
    /// </summary>
    public static TheoryData<string, Poll[], string[]> Cases => new()
    {
        {
            "a click between two polls",
            [new(false, Press(A), Release(A)), new(false), new(false)],
            ["pressed at 10,20", "released at 10,20", "hovering at 500,400"]
        },
        {
            "two quick clicks in one poll",
            [new(false, Press(A), Release(A), Press(B), Release(B)), new(false), new(false), new(false), new(false)],
            ["pressed at 10,20", "released at 10,20", "pressed at 30,40", "released at 30,40", "hovering at 500,400"]
        },
        {
            "a click while dragging",
            [new(true, Press(A)), new(true), new(true, Release(A), Press(B)), new(true), new(true)],
            ["pressed at 10,20", "held at 500,400", "released at 10,20", "pressed at 30,40", "held at 500,400"]
        },
        {
            "a press the window repeats",
            [new(false, Press(A), Press(A), Release(B)), new(false)],
            ["pressed at 10,20", "released at 30,40"]
        },
        {
            "no events heard, as without the window's callback",
            [new(true), new(true), new(false), new(false)],
            ["pressed at 500,400", "held at 500,400", "released at 500,400", "hovering at 500,400"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_frame_shows_the_next_change_of_the_button_where_it_happened(string situation, Poll[] polls, string[] expected)
    {
        // The queue changes with each call, so ToArray runs the polls exactly once and in order;
        // left lazy, the comparison and the message would each play them again.
        var seen = polls.Select(poll =>
        {
            foreach (var e in poll.Events) _queue.Record(e.Down, e.Position);
            return Describe(_queue.Next(poll.PolledDown, Polled, cursorOnScreen: true));
        }).ToArray();

        Assert.True(expected.SequenceEqual(seen), $"{situation}: {string.Join(", ", seen)}");
    }

    [Fact]
    public void Losing_focus_drops_a_click_not_yet_shown_and_lets_go_of_the_button()
    {
        _queue.Record(true, A);
        Assert.Equal("pressed at 10,20", Describe(_queue.Next(true, Polled, cursorOnScreen: true)));
        // Three changes are still waiting when Clear comes: the release at A and a whole click at
        // B. The frame shown last had the button down, so Clear has to reset that as well.
        _queue.Record(false, A);
        _queue.Record(true, B);
        _queue.Record(false, B);

        _queue.Clear();

        Assert.False(_queue.Down);
        // Back in focus with the button up and the cursor away: nothing to show, no stale click.
        Assert.Null(_queue.Next(false, Polled, cursorOnScreen: false));
        Assert.Equal("hovering at 500,400", Describe(_queue.Next(false, Polled, cursorOnScreen: true)));
    }

    [Fact]
    public void Off_the_window_the_mouse_is_left_out_until_pressed()
    {
        // Off the window an idle mouse gives null instead of hovering, but recorded events are
        // still shown in full, so a press is not left without its release.
        Assert.Null(_queue.Next(false, Polled, cursorOnScreen: false));
        _queue.Record(true, A);
        _queue.Record(false, A);
        Assert.Equal("pressed at 10,20", Describe(_queue.Next(false, Polled, cursorOnScreen: false)));
        Assert.Equal("released at 10,20", Describe(_queue.Next(false, Polled, cursorOnScreen: false)));
        Assert.Null(_queue.Next(false, Polled, cursorOnScreen: false));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_shorter_than_a_frame_each_press_the_button_under_them(int clicks)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });
        var canvasObject = host.Engine.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var rect = canvas.RectTransform.CreateChild("Gear");
        rect.SizeDelta = new Vector2(100, 100);
        rect.GameObject.AddComponent<Image>();
        var pressed = 0;
        rect.GameObject.AddComponent<Button>().OnClick += () => pressed++;
        // The gear keeps its default place in the middle of the canvas, so half the root size,
        // converted to screen pixels, lies on it.
        var onGear = canvas.CanvasToScreen(canvas.RootSize / 2);
        var state = new RawInputState();
        var feeder = new EngineInputFeeder();
        for (var i = 0; i < clicks; i++)
        {
            _queue.Record(true, onGear);
            _queue.Record(false, onGear);
        }

        // The cursor has moved off the button by the time the frames poll: the clicks still land where they were made.
        for (var frame = 0; frame < 2 * clicks + 1; frame++)
        {
            // Clears the previous frame's pointer, so the state holds at most the one added next.
            state.ReleaseAll();
            if (_queue.Next(false, Vector2.Zero, cursorOnScreen: true) is { } mouse) state.Pointers.Add(mouse);
            feeder.Feed(state, InputSystem.Of(host.Engine));
            host.RunFrame();
        }

        Assert.Equal(clicks, pressed);
    }

    /// <summary>
    /// The order of the arms matters: a pointer just pressed can also be down, so Pressed is tested
    /// before Down. The last arm takes whatever is neither, which is hovering.
    /// </summary>
    private static string Describe(PointerState? pointer) => pointer switch
    {
        null => "none",
        { Pressed: true } p => $"pressed at {At(p)}",
        { Released: true } p => $"released at {At(p)}",
        { Down: true } p => $"held at {At(p)}",
        { } p => $"hovering at {At(p)}",
    };

    /// <summary>
    /// The invariant culture keeps the text the same on machines whose language writes numbers
    /// differently.
    /// </summary>
    private static string At(PointerState pointer) => FormattableString.Invariant($"{pointer.Position.X},{pointer.Position.Y}");
}
