/*
 * Builds six looping particle systems, lets the host run them until their population is steady,
 * then times the ParticleSimulator by itself. The timed loop calls AfterUpdate directly, so the
 * rest of the host's frame is not counted. Time and allocated bytes are both divided by the number
 * of simulated frames.
 */
using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Bench.Effects;

/// <summary>Six looping effects holding about 300 particles between them, simulated frame after frame.</summary>
public sealed class ParticleBenchmark : IBenchmark
{
    private const int Frames = 20_000;

    public string Name => "particles";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });
        for (var i = 0; i < 6; i++)
        {
            var particles = host.Engine.CreateObject($"Effect{i}").AddComponent<ParticleSystem>();
            particles.StartLifetime = new FloatRange(0.5f, 1.5f);
            particles.StartSpeed = new FloatRange(1f, 4f);
            particles.StartColor = new ColorRange(Color.Red, Color.Yellow);
            // At 50 particles a second and lifetimes centred on 1 s, each effect holds about 50,
            // so the six hold about 300, with the bursts of 20 coming on top.
            particles.EmissionRate = 50f;
            particles.GravityModifier = 0.3f;
            particles.ColorOverLifetime = ColorGradient.FromTo(Color.White, Color.Clear);
            particles.SizeOverLifetime = LinearCurve.Line(1f, 0f);
            // Alternating the space puts three effects in world space and three in local space, so
            // both cases share in the cost.
            particles.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            particles.Bursts.Add(new ParticleBurst(0.5f, 20));
        }
        var simulator = host.Engine.GetSystem<ParticleSimulator>();
        // 300 frames are 5 s, more than three times the longest lifetime of 1.5 s, so particles
        // are dying as well as being born when timing starts.
        host.RunFrames(300);

        // This is a snapshot taken before the timed loop; the number varies from frame to frame as
        // bursts come and go.
        var alive = simulator.Systems.Sum(s => s.ParticleCount);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) simulator.AfterUpdate(1f / 60f);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        yield return $"particles alive: {alive}";
        yield return $"simulation: {clock.Elapsed.TotalMicroseconds / Frames:0.0} µs per frame";
        yield return $"allocated: {(double)allocated / Frames:0.##} bytes per frame (target 0)";
    }
}
