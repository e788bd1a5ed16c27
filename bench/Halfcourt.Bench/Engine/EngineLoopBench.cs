/*
 * Measures the engine's per-frame overhead by giving 1,000 objects a component whose Update does a
 * single addition. The headless host runs 2,000 frames untimed, then 100,000 under a stopwatch and
 * this thread's allocation counter.
 */
using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Bench.Engine;

/// <summary>The bare frame: 1,000 active objects with one trivial Update each.</summary>
public sealed class EngineLoopBench : IBenchmark
{
    public string Name => "engine-loop";

    private sealed class Spinner : Component
    {
        public float Angle;
        /// <summary>
        /// Adding to a public field gives each Update a real read and write while keeping its own
        /// cost small beside the engine's.
        /// </summary>
        protected override void Update() => Angle += Time.DeltaTime;
    }

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 1000; i++) host.Engine.CreateObject("spinner").AddComponent<Spinner>();
        // These frames let the runtime compile the hot paths and let any growing buffers settle
        // before bytes are counted.
        host.RunFrames(2000);

        const int frames = 100_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        yield return $"frames/s: {frames / watch.Elapsed.TotalSeconds:N0} (target >= 20,000)";
        yield return $"µs/frame: {watch.Elapsed.TotalMicroseconds / frames:F2}";
        yield return $"bytes allocated/frame: {(double)allocated / frames:F3} (target 0)";
    }
}
