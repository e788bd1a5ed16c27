/*
 * Measures time, allocations and row rebinds per frame while a simulated finger flicks through a
 * long recycling list on a headless host. BuildList sets up the scene and runs one frame, then
 * FlickPlayer drives one host frame per Step. Warm-up steps come first, and the counters are read
 * on either side of the measured steps. The same player continues from warm-up into measurement,
 * so its flick pattern is not restarted.
 */
using System.Diagnostics;
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;

namespace Halfcourt.Bench.UI;

/// <summary>A 5,000-row list flicked up and down through the whole UI path (input, events, scroll, rebinding, layout).</summary>
public sealed class RecyclingListBench : IBenchmark
{
    private const int Items = 5000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "recycling-list";

    /// <summary>
    /// An iterator: nothing runs until the caller enumerates, and all the frames have run before
    /// the first line is yielded.
    /// </summary>
    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var list = BuildList(host);
        // Must follow BuildList, because FlickPlayer looks up the list in the scene when
        // constructed.
        var finger = new FlickPlayer(host, list.ScrollView.RectTransform.ScreenRect.Center);

        // 120 frames are five flicks of 24, so measurement starts halfway down the first run and
        // covers five flicks down, ten up and ten down.
        for (var i = 0; i < WarmUpFrames; i++) finger.Step();
        var bindsBefore = list.BindCount;
        var gcBefore = GC.CollectionCount(0);
        var watch = new Stopwatch();
        // Read after the stopwatch is created, so that object is not counted.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < MeasuredFrames; i++) finger.Step();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        yield return $"allocated: {bytes / (double)MeasuredFrames:0.##} bytes/frame over {MeasuredFrames} frames after {WarmUpFrames} warm-up (target 0)";
        yield return $"frame: {watch.Elapsed.TotalMicroseconds / MeasuredFrames:0.0} µs/frame";
        yield return $"rows alive: {list.Rows.Count}, rebinds: {list.BindCount - bindsBefore}, deepest item shown: {finger.Deepest}, gen0 collections: {GC.CollectionCount(0) - gcBefore}";
    }

    private static RecyclingList BuildList(HeadlessHost host)
    {
        // Labels are made up front so that binding a row only assigns an existing string.
        var labels = new string[Items];
        for (var i = 0; i < Items; i++) labels[i] = $"Level {i + 1}";
        var canvas = host.Engine.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var viewport = canvas.RectTransform.CreateChild("SeasonPass");
        viewport.SizeDelta = new Vector2(900, 800);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = viewport.CreateChild("Content");
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        // A row and its gap take 310 units, so the 800-high viewport spans about 2.6 rows.
        list.RowSize = 300;
        list.Spacing = 10;
        list.CreateRow = content =>
        {
            var row = content.CreateChild("Row");
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>();
            var label = row.CreateChild("Label");
            label.Stretch();
            label.GameObject.AddComponent<Text>().RaycastTarget = false;
            return row;
        };
        // Rows keep their label at child 0; a real row view would cache it the same way.
        list.BindRow = (row, index) => row.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = labels[index];
        // Set after both row callbacks are in place; the frame that follows runs before Run reads
        // the viewport's screen position.
        list.ItemCount = Items;
        host.RunFrame();
        return list;
    }

    /// <summary>Flicks of 700 px over 6 frames then 18 frames of coasting; ten flicks down the list, then ten back up.</summary>
    private sealed class FlickPlayer(HeadlessHost host, Vector2 centre)
    {
        private readonly SyntheticInput _input = new(host);
        private readonly RecyclingList _list = host.Engine.FindObjectOfType<RecyclingList>()!;
        private int _frame;

        public int Deepest { get; private set; }

        public void Step()
        {
            const int cycle = 24;
            var phase = _frame % cycle;
            // Integer division counts whole flicks, then groups of ten: frame 239 is flick 9,
            // group 0; frame 240 is flick 10, group 1, which reverses direction.
            var upward = _frame / cycle / 10 % 2 == 0;
            var start = centre + new Vector2(0, upward ? 350 : -350);
            var end = centre + new Vector2(0, upward ? -350 : 350);
            // Phases 0 to 6 go from start to end in six steps of about 117 px, passing the centre
            // at phase 3; release comes at phase 6, and phases 7 to 23 only run frames.
            if (phase <= 6) _input.PointerMove(Vector2.Lerp(start, end, phase / 6f));
            if (phase == 6) _input.PointerUp(end);
            host.RunFrame();
            // Keeps the highest first bound index seen, warm-up included, so flicking back up does
            // not lower it.
            Deepest = Math.Max(Deepest, _list.FirstBoundIndex);
            _frame++;
        }
    }
}
