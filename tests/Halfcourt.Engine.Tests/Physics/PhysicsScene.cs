/*
 * Builds the small physics worlds that the tests run in. The constructor starts a headless engine
 * and takes the PhysicsWorld from it; the builders then create objects in that engine, and Step
 * advances it. Callers finish setting up an object before the first Step, and later changes to
 * colliders or transforms generally reach the world with the next one. Tests hold the scene in a
 * using statement, so Dispose releases the physics world even when an assertion throws.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

/// <summary>A headless world where every frame is exactly one fixed physics step, with builders for common pieces.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float BallRadius = 0.12f;
    public const float BallMass = 0.62f;

    public PhysicsScene()
    {
        Log.WriteToStandardError = false;
        // The fixed seed and frame time make runs repeatable; one frame is 0.02 s, so 50 steps are
        // a second.
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 0.02f });
        Physics = Engine.GetSystem<PhysicsWorld>();
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public PhysicsWorld Physics { get; }

    public void Step(int steps = 1) => Host.RunFrames(steps);

    /// <summary>
    /// The slab is 0.2 thick and centred at y = -0.1, which puts its top at exactly 0; a resting
    /// ball's centre is then at BallRadius.
    /// </summary>
    public GameObject Floor(float bounce = 0.6f, int layer = 0)
    {
        var floor = Box("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
        floor.Layer = layer;
        floor.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial(0.6f, bounce);
        return floor;
    }

    /// <summary>
    /// The box has no Rigidbody, so it stays fixed unless the caller adds one. The position is set
    /// after parenting and is in world space, not relative to the parent.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var box = Engine.CreateObject(name, parent);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>
    /// Returns the body along with the object, so tests can set velocity, gravity or constraints
    /// before the first step.
    /// </summary>
    public (GameObject Ball, Rigidbody Body) Ball(Vector3 position, float bounce = 0.6f, bool continuous = false)
    {
        var ball = Engine.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = position;
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Material = new PhysicsMaterial(0.6f, bounce);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.ContinuousCollision = continuous;
        return (ball, body);
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool trigger, Transform? parent = null)
    {
        var sphere = Engine.CreateObject(name, parent);
        sphere.Transform.Position = position;
        var collider = sphere.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return sphere;
    }

    public void Dispose() => Physics.Dispose();
}
