/*
 * Builds a small court in a headless engine and times single calls of the physics world's fixed
 * step. Run creates the scene, lets the host run one frame, and then drives the physics itself:
 * each round moves the characters, throws the ball when it is due and takes one step. The early
 * steps do the same work but leave no samples. All movement is computed from the step number, so
 * the input is the same on every run.
 */
using System.Diagnostics;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Bench.Physics;

/// <summary>
/// One fixed physics step on a half court: floor, fences, backboard, a rim ring, a hoop trigger, two kinematic
/// capsule characters walking back and forth and a ball that is thrown at the hoop again and again.
/// </summary>
public sealed class PhysicsStepBench : IBenchmark
{
    private const float FixedDelta = 0.02f;
    private const int WarmUpSteps = 1_000;
    private const int MeasuredSteps = 20_000;
    /// <summary>
    /// At 0.02 s a step, 120 steps leave the ball 2.4 simulated seconds before the next throw.
    /// </summary>
    private const int ThrowEvery = 120;

    public string Name => "physics-step";

    public IEnumerable<string> Run()
    {
        Log.WriteToStandardError = false;
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, FrameTime = FixedDelta });
        var engine = host.Engine;
        using var physics = engine.GetSystem<PhysicsWorld>();
        BuildCourt(engine);
        var characters = new[] { Character(engine, "Player", -2f), Character(engine, "Opponent", 2f) };
        var ball = Ball(engine);
        host.RunFrame();

        var samples = new double[MeasuredSteps];
        var splitSteps = 0L;
        var allocatedBefore = 0L;
        for (var step = 0; step < WarmUpSteps + MeasuredSteps; step++)
        {
            // The byte count starts when the warm-up ends. The sample array was allocated before
            // the loop and is therefore not counted.
            if (step == WarmUpSteps) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            MoveCharacters(characters, step);
            if (step % ThrowEvery == 0) Throw(ball, step);
            // The two timestamps enclose the physics step alone. Moving the characters and
            // throwing the ball stay out of the time, though anything they allocate is in the byte
            // count.
            var start = Stopwatch.GetTimestamp();
            physics.FixedStep(FixedDelta);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            // Warm-up steps end here, so step 1,000 fills sample 0 and the split count covers the
            // same steps as the samples.
            if (step < WarmUpSteps) continue;
            samples[step - WarmUpSteps] = elapsed;
            splitSteps += physics.LastSplitSteps;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The order statistics below need sorted samples: of 20,000, the median is read at index
        // 10,000, p99 at 19,800 and the maximum at the end.
        Array.Sort(samples);
        yield return $"bodies: {physics.BodyCount}, colliders: {physics.ColliderCount}";
        yield return $"mean: {samples.Average():F1} µs per fixed step (target < 50 µs)";
        yield return $"median: {samples[MeasuredSteps / 2]:F1} µs, p99: {samples[MeasuredSteps * 99 / 100]:F1} µs, max: {samples[^1]:F1} µs";
        yield return $"Jitter steps per fixed step: {(double)splitSteps / MeasuredSteps:F2} (split while the ball is fast)";
        yield return $"allocated: {(double)allocated / MeasuredSteps:F0} bytes per fixed step";
    }

    private static void BuildCourt(EngineLoop engine)
    {
        // The floor is 0.2 thick and centred at -0.1, which puts its top at height 0; the other
        // heights are chosen against that.
        Box(engine, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(16f, 0.2f, 16f), 0.75f);
        Box(engine, "FenceBack", new Vector3(0f, 1.5f, -8f), new Vector3(16f, 3f, 0.1f), 0.3f);
        Box(engine, "FenceLeft", new Vector3(-8f, 1.5f, 0f), new Vector3(0.1f, 3f, 16f), 0.3f);
        Box(engine, "FenceRight", new Vector3(8f, 1.5f, 0f), new Vector3(0.1f, 3f, 16f), 0.3f);
        Box(engine, "Pole", new Vector3(0f, 1.5f, -6.6f), new Vector3(0.15f, 3f, 0.15f), 0.3f);
        Box(engine, "Backboard", new Vector3(0f, 3.4f, -6.2f), new Vector3(1.8f, 1.05f, 0.05f), 0.6f);

        var rim = engine.CreateObject("Rim");
        rim.Transform.Position = new Vector3(0f, 3.05f, -5.7f);
        rim.AddComponent<Rigidbody>().BodyType = RigidbodyType.Static;
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            // Sixteen small spheres stand in a horizontal circle of radius 0.23, 22.5 degrees
            // apart; segment 4, for example, lies at (0, 0, 0.23). Neighbouring centres are about
            // 0.09 apart, less than the ball's diameter of 0.24, so the ball cannot slip between
            // them, yet it fits through the ring.
            var angle = i * MathF.Tau / segments;
            var segment = engine.CreateObject($"Rim{i}", rim.Transform);
            segment.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.23f;
            segment.AddComponent<SphereCollider>().Radius = 0.01f;
        }
        var hoopZone = engine.CreateObject("HoopZone", rim.Transform);
        // The position is relative to the rim at 3.05, so the zone's centre is at height 2.90. As
        // a trigger it detects the ball without deflecting it.
        hoopZone.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        var zone = hoopZone.AddComponent<CapsuleCollider>();
        zone.Radius = 0.2f;
        zone.Height = 0.4f;
        zone.IsTrigger = true;
    }

    private static void Box(EngineLoop engine, string name, Vector3 position, Vector3 size, float bounce)
    {
        var box = engine.CreateObject(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Material = new PhysicsMaterial(0.6f, bounce);
    }

    private static Transform Character(EngineLoop engine, string name, float x)
    {
        var character = engine.CreateObject(name);
        // Half of the 1.8 body height puts the feet on the floor's top at 0. MoveCharacters
        // overwrites this position from the first step on, so a change of height is needed in both
        // places.
        character.Transform.Position = new Vector3(x, 0.9f, -3f);
        character.AddComponent<Rigidbody>().IsKinematic = true;
        var body = character.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        return character.Transform;
    }

    private static Rigidbody Ball(EngineLoop engine)
    {
        var ball = engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, -1f);
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 0.12f;
        collider.Material = new PhysicsMaterial(0.6f, 0.8f);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.62f;
        // The longest shot leaves at about 15.5 units a second, or 0.31 per step, which is more
        // than the ball's diameter and several times the thickness of the fence or board. Checked
        // at step ends alone, such a ball could pass through them.
        body.ContinuousCollision = true;
        return body;
    }

    private static void MoveCharacters(Transform[] characters, int step)
    {
        for (var i = 0; i < characters.Length; i++)
        {
            // The phase grows by 0.03 a step, so a lap takes about 209 steps, and the second
            // character is half a lap behind. At step 0 they stand at x -2, z -2 and x 2, z -4.
            // The swing of 1.5 keeps their centres at least 1 apart, more than the 0.6 their two
            // radii need.
            var phase = step * FixedDelta * 1.5f + i * MathF.PI;
            characters[i].Position = new Vector3((i == 0 ? -2f : 2f) + 1.5f * MathF.Sin(phase), 0.9f, -3f + MathF.Cos(phase));
        }
    }

    // Alternate shots that clank off the rim, bank off the board and fly long into the fence.
    private static void Throw(Rigidbody ball, int step)
    {
        // Integer division numbers the throws and the remainder cycles them: steps 0, 120, 240 and
        // 360 give shots 0, 1, 2 and 0. Position and velocity are both overwritten, wherever the
        // last throw left the ball.
        var shot = step / ThrowEvery % 3;
        ball.Transform.Position = new Vector3(0.1f * shot, 2.2f, -1f);
        ball.Velocity = shot switch
        {
            0 => new Vector3(0f, 5.2f, -6.2f),
            1 => new Vector3(0.2f, 5.6f, -7.5f),
            _ => new Vector3(0f, 4f, -15f),
        };
    }
}
