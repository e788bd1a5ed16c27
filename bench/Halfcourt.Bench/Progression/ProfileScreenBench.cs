/*
 * Boots the game headless in a temporary folder, fills the collection and opens the profile
 * through a simulated click. Run times the opening itself, up to the tap's frame and then until
 * all cards are visible, and leaves the two running states to Measure, which averages a fixed
 * number of frames. The order matters: the scene must be running before the inventory and the
 * screen can be reached, and the cards must be added before the click for the opening to include
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Bench.Progression;

/// <summary>
/// The profile on the booted home court with a large collection: the cost of opening it (building the grid's
/// views), of a steady frame with it open, and of wheel scrolling through the grid.
/// </summary>
public sealed class ProfileScreenBench : IBenchmark
{
    private const int Characters = 300;
    private const int MeasuredFrames = 600;

    public string Name => "profile-screen";

    public IEnumerable<string> Run()
    {
        var folder = Directory.CreateTempSubdirectory("halfcourt-bench-profile-").FullName;
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it was given.
            using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, DataDirectory = folder });
            GameBoot.Prepare(host.Engine, new GameBootOptions { Seed = 1 });
            GameBoot.LoadScene(host.Engine, PracticeSceneBuilder.Name);
            host.RunSeconds(1f);
            var inventory = InventoryManager.Instance!;
            // Counts on from the cards already owned, so the collection is filled up to 300 and
            // not enlarged by 300. The first two arguments repeat as a pair after 120 cards.
            for (var i = inventory.inventory.ownedCharacters.Count; i < Characters; i++)
                inventory.AddCharacterCard(i % 5, i % 24, (GradeType)(i % 5), 100 * i);
            var ui = UISystem.Of(host.Engine);

            var watch = Stopwatch.StartNew();
            ui.Click(PracticeHudBuilder.PortraitName);
            host.RunFrame();
            var openMs = watch.Elapsed.TotalMilliseconds;
            // Starts at 1 because the tap's own frame has already run.
            var frames = 1;
            var cards = ProfilePanel.Instance!.cardsPanel!;
            // Checks both the number of cards and their visibility, since a card can be listed
            // before it is visible.
            while (cards.ShownCards.Count() < Characters || cards.ShownCards.Any(v => !v.IsVisible))
            {
                host.RunFrame();
                frames++;
            }
            var shownMs = watch.Elapsed.TotalMilliseconds;
            // A further simulated second passes outside both opening times, so the steady figure
            // starts a little after the last card appeared.
            host.RunSeconds(1f);
            yield return $"open: {openMs:0.0} ms for the tap's frame, {shownMs:0.0} ms over {frames} frames until {Characters} cards are shown ({cards.cardPool.Count} views)";
            yield return $"graphics drawn with the profile open: {ui.DrawList.Count}";

            yield return Measure(host, "steady frame", () => { });
            var input = new SyntheticInput(host);
            var centre = cards.scrollView!.RectTransform.ScreenRect.Center;
            var frame = 0;
            yield return Measure(host, "wheel scrolling", () =>
            {
                // Scrolls on every tenth frame. The counter has already been increased when the
                // direction is worked out: call 291 sees 291 / 300 = 0 and scrolls by -1, call 301
                // sees 1 and scrolls by 1. Over 600 frames that is 30 scrolls one way and 30 back.
                if (frame++ % 10 == 0) input.Scroll(centre, new Vector2(0f, frame / 300 % 2 == 0 ? -1f : 1f));
            });
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The action's own cost is part of the figures. Bytes are counted for this thread, while the
    /// collection count covers the whole process and includes collections of higher generations.
    /// </summary>
    private static string Measure(HeadlessHost host, string what, Action beforeFrame)
    {
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            beforeFrame();
            host.RunFrame();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return $"{what}: {watch.Elapsed.TotalMicroseconds / MeasuredFrames:0.0} µs/frame, {bytes / (double)MeasuredFrames:0} bytes/frame, gen0 collections: {GC.CollectionCount(0) - gcBefore}";
    }
}
