/*
 * Checks when a component that implements IPresentationOnly gets its LateUpdate. Each case sets
 * DrawsFrames on a headless engine, adds one of two markers that journal their callbacks, runs two
 * frames and compares the journal with the expected order.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

public class PresentationOnlyTests
{
    private class Marker : Component
    {
        public List<string> Journal { get; } = [];
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
    }

    /// <summary>The same marker, declared as only placing what is drawn.</summary>
    private sealed class ScreenMarker : Marker, IPresentationOnly;

    /// <summary>
    /// Only the last case drops LateUpdate, because it needs both conditions: a world that draws
    /// nothing and a marker that is presentation-only. Update still runs there, once in each of the
    /// two frames.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Cases => new()
    {
        // the world draws frames, the marker is presentation-only, its callbacks over two frames
        { true, false, ["Update", "LateUpdate", "Update", "LateUpdate"] },
        { true, true, ["Update", "LateUpdate", "Update", "LateUpdate"] },
        { false, false, ["Update", "LateUpdate", "Update", "LateUpdate"] },
        { false, true, ["Update", "Update"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_watched_world_gives_presentation_work_its_LateUpdate(bool drawsFrames, bool presentationOnly, string[] expected)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.02f });
        host.Engine.DrawsFrames = drawsFrames;
        var go = host.Engine.CreateObject("a");
        var marker = presentationOnly ? go.AddComponent<ScreenMarker>() : go.AddComponent<Marker>();
        host.RunFrames(2);
        Assert.Equal(expected, marker.Journal);
    }
}
