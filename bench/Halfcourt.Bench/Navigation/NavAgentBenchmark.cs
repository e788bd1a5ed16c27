/*
 * Measures the time and memory one navigation step takes with one moving obstacle and one agent.
 * Run sets up a headless engine, places the agent, and then calls the navigation system directly
 * in a tight loop, so the rest of an engine frame is not in the figures. Random positions come
 * from the engine's generator, created with a fixed seed.
 */
using System.Diagnostics;
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Navigation;

namespace Halfcourt.Bench.Navigation;

/// <summary>The opponent's agent chasing points round the player's obstacle circle on a half court.</summary>
public sealed class NavAgentBenchmark : IBenchmark
{
    private const int Frames = 100_000;

    public string Name => "navigation";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });
        var system = host.Engine.GetSystem<NavigationSystem>();
        system.Bounds = NavArea.FromCenter(0f, 0f, 15f, 14f);
        var player = host.Engine.CreateObject("Player");
        player.AddComponent<NavObstacle>().Radius = 0.4f;
        var agent = host.Engine.CreateObject("Agent").AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 300f;
        agent.AngularSpeed = 3000f;
        agent.Warp(new Vector3(-6f, 0f, -6f));
        host.RunFrames(10);

        var random = host.Engine.Random;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            // Both the obstacle and the goal move at every 30th step, which is half a simulated
            // second. Over 100,000 steps that makes 3,334 changes, the first at step 0, and their
            // cost is spread over the per-frame averages.
            if (i % 30 == 0)
            {
                player.Transform.Position = new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f));
                agent.SetDestination(new Vector3(random.Range(-7f, 7f), 0f, random.Range(-7f, 7f)));
            }
            system.AfterUpdate(1f / 60f);
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        yield return $"agent step with one obstacle: {clock.Elapsed.TotalMicroseconds / Frames:0.00} µs per frame";
        yield return $"allocated: {(double)allocated / Frames:0.##} bytes per frame (target 0)";
    }
}
