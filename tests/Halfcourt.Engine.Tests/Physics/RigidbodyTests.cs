/*
 * Exercises Rigidbody through the engine: forces, kinematic pushing, sleep, frozen axes, compound
 * shapes, disabling, teleporting and bad input. Tests change a body or its transform, step the
 * scene, and compare the outcome with values worked out by hand or with a second run. Two routes
 * lead from code into the simulation: the body's own properties and methods, and the object's
 * transform, which the world picks up on a step or on SyncTransforms. Rays serve as an independent
 * check of where the world believes a body to be.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// With a unit push, mass 2 and a 0.02 s step, Force gives 1 × 0.02 / 2 = 0.01, Acceleration
    /// leaves out the mass for 0.02, Impulse leaves out the time for 0.5, and VelocityChange leaves
    /// out both for 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var (_, body) = scene.Ball(new Vector3(0f, 2f, 0f));
        body.Mass = 2f;
        body.UseGravity = false;

        body.AddForce(Vector3.UnitX, mode);

        // No step is run in between, so the velocity must already show the push when AddForce
        // returns.
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
    }

    [Fact]
    public void A_kinematic_hand_moved_by_its_parent_pushes_a_resting_ball()
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        var (ball, body) = scene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f), bounce: 0f);
        var character = scene.Engine.CreateObject("Character");
        character.Transform.Position = new Vector3(-1f, 0f, 0f);
        // The hand is a child of the character and is never moved directly, so its motion has to
        // come from the parent's transform.
        var hand = scene.Box("Hand", new Vector3(-1f, 0.15f, 0f), new Vector3(0.1f, 0.3f, 0.3f), character.Transform);
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Step(10);
        // The hand is still far away; this shows that the ball doesn't drift before the push.
        Assert.Equal(0f, ball.Transform.Position.X, 3);

        var pushedSpeed = 0f;
        for (var i = 0; i < 40; i++)
        {
            // 0.04 m per 0.02 s step is a hand speed of 2 m/s, which the ball's peak speed must
            // come near. Over 40 steps the hand travels 1.6 m, from x = -1 to 0.6, sweeping
            // through the ball's start at 0.
            character.Transform.Position += new Vector3(0.04f, 0f, 0f);
            scene.Step();
            pushedSpeed = MathF.Max(pushedSpeed, body.Velocity.X);
        }

        Assert.True(ball.Transform.Position.X > 0.5f, $"ball only at x = {ball.Transform.Position.X}");
        Assert.True(pushedSpeed > 1.5f, $"ball never moved faster than {pushedSpeed}");
        // The hand keeps its height, so neither gravity nor the contact moves a kinematic body.
        Assert.Equal(0.15f, hand.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_resting_ball_falls_asleep_and_a_kick_wakes_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        var (ball, body) = scene.Ball(new Vector3(0f, 0.3f, 0f), bounce: 0f);
        // Allows up to 200 frames, or 4 s, for the ball to land and come to rest.
        Assert.True(scene.Host.RunUntil(() => body.IsSleeping, 200), "ball never slept");

        body.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        scene.Step(10);

        Assert.False(body.IsSleeping);
        // At 2 m/s the ball could go 0.4 m in ten steps, so 0.1 leaves room for friction.
        Assert.True(ball.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void Frozen_axes_do_not_move_or_turn()
    {
        using var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vector3(0f, 2f, 0f));
        // Gravity stays on, so the frozen Y axis must also hold the ball up.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(3f, 0f, 1f);
        body.AddTorque(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);

        scene.Step(20);

        Assert.Equal(0f, ball.Transform.Position.X, 4);
        Assert.Equal(2f, ball.Transform.Position.Y, 4);
        // Z is the one free axis: 1 m/s over 20 steps is about 0.4 m. X would have gone 1.2 m had
        // it not been frozen.
        Assert.True(ball.Transform.Position.Z > 0.3f);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Fact]
    public void A_body_with_a_frozen_axis_pressed_against_a_wall_at_rest_stays_finite()
    {
        // A character's body (frozen height, no turning) against a fence wall, stilled every step as the game does;
        // a few hundredths of a millimetre apart, some of these starts once turned the body to NaN.
        for (var i = 0; i < 60; i++)
        {
            using var scene = new PhysicsScene();
            scene.Box("FenceWall", new Vector3(0f, 3f, -12.5f), new Vector3(17f, 6f, 0.2f));
            var character = scene.Engine.CreateObject("Player");
            var body = character.AddComponent<Rigidbody>();
            body.Mass = 20f;
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            var shape = scene.Engine.CreateObject("Body", character.Transform);
            // The scale makes the sphere's world radius 0.95 × 0.35 = 0.3325 and lifts its centre
            // by as much, so its lowest point is at the character's origin.
            shape.Transform.LocalScale = new Vector3(0.35f);
            var sphere = shape.AddComponent<SphereCollider>();
            sphere.Radius = 0.95f;
            sphere.Center = new Vector3(0f, 0.95f, 0f);
            // The wall's face is at z = -12.4, so the sphere would just touch it at -12.0675.
            // These starts overlap it by about 5 cm and differ by 0.02 mm each.
            character.Transform.Position = new Vector3(-4.6f, 0f, -12.11855f + i * 0.00002f);
            using var log = Log.Capture();

            scene.Step();
            for (var step = 0; step < 40; step++)
            {
                // Stilling the body before each step leaves contact resolution as the sole thing
                // that can move it.
                body.Velocity = Vector3.Zero;
                scene.Step();
            }

            Assert.Equal(0, log.Count(LogLevel.Error));
            Assert.True(Mathx.IsFinite(character.Transform.Position) && character.Transform.Position.Y == 0f, $"start {i}: {character.Transform.Position}");
            // The limit works out at -12.12, just beyond the deepest start of -12.11855, so the
            // body must not have been driven further into the wall.
            Assert.True(character.Transform.Position.Z > -12.4f + 0.33f - 0.05f, $"start {i}: still in the wall at {character.Transform.Position}");
        }
    }

    [Fact]
    public void Child_colliders_make_one_compound_body_that_lands_on_both_ends()
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        var dumbbell = scene.Engine.CreateObject("Dumbbell");
        dumbbell.Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Sphere("Left", new Vector3(-0.5f, 1f, 0f), 0.1f, trigger: false, dumbbell.Transform);
        scene.Sphere("Right", new Vector3(0.5f, 1f, 0f), 0.1f, trigger: false, dumbbell.Transform);
        // Added on the parent after both spheres exist; the body then takes in the colliders of
        // its children.
        var body = dumbbell.AddComponent<Rigidbody>();
        body.Mass = 3f;

        scene.Step(150);

        Assert.Equal(2, body.Body!.Body.Shapes.Count);
        // Each end must rest at its radius of 0.1, give or take 2 cm, so the body has to lie level
        // on both.
        Assert.InRange(dumbbell.Transform.Find("Left")!.Position.Y, 0.08f, 0.12f);
        Assert.InRange(dumbbell.Transform.Find("Right")!.Position.Y, 0.08f, 0.12f);
    }

    [Fact]
    public void Disabling_the_rigidbody_leaves_its_colliders_fixed_in_place()
    {
        using var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vector3(0f, 2f, 0f));
        scene.Step(5);
        var held = ball.Transform.Position;

        body.Enabled = false;
        scene.Step(20);

        // Exact equality is meant: while the body is disabled, nothing may write to the transform.
        Assert.Equal(held, ball.Transform.Position);
        Assert.True(scene.Physics.Raycast(held + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit));
        // The collider is still hit, but as fixed geometry without a body.
        Assert.Null(hit.Rigidbody);

        // Enabled again, among the fixed bodies made since, it falls and lands as before.
        scene.Floor();
        body.Enabled = true;
        scene.Step(100);
        Assert.InRange(ball.Transform.Position.Y, PhysicsScene.BallRadius - 0.02f, PhysicsScene.BallRadius + 0.02f);
        Assert.True(scene.Physics.Raycast(ball.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Code_can_teleport_a_dynamic_body_through_its_transform()
    {
        using var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vector3(0f, 2f, 0f));
        scene.Step(5);

        ball.Transform.Position = new Vector3(5f, 10f, 0f);
        // Five steps of falling have built up speed, which a teleport by transform isn't relied on
        // to clear.
        body.Velocity = Vector3.Zero;
        scene.Step();

        Assert.Equal(5f, ball.Transform.Position.X, 4);
        // One step from rest at 9.81 m/s² drops the ball about 4 mm, within the 1 cm allowed.
        Assert.InRange(ball.Transform.Position.Y, 9.99f, 10f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_body_moved_turned_or_both_by_code_is_found_at_its_new_pose(bool moved, bool turned)
    {
        using var scene = new PhysicsScene();
        // A long bar along X; turned a quarter about Y it lies along Z.
        var bar = scene.Box("Bar", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 0.2f));
        var body = bar.AddComponent<Rigidbody>();
        body.UseGravity = false;
        scene.Step();

        var place = moved ? new Vector3(10f, 1f, 0f) : new Vector3(0f, 1f, 0f);
        bar.Transform.Position = place;
        if (turned) bar.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        // Pushes the new pose to the world without a step, so the rays test the sync alone and not
        // any simulated motion.
        scene.Physics.SyncTransforms();

        // The bar reaches 2 m from its centre along its length but 0.1 m across. A ray 1.5 m out
        // therefore hits along the bar and misses across it, which tells the two rotations apart.
        var alongBar = turned ? new Vector3(0f, 0f, 1.5f) : new Vector3(1.5f, 0f, 0f);
        Assert.True(scene.Physics.Raycast(place + alongBar + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f));
        Assert.Same(body, hit.Rigidbody);
        var acrossBar = turned ? new Vector3(1.5f, 0f, 0f) : new Vector3(0f, 0f, 1.5f);
        Assert.False(scene.Physics.Raycast(place + acrossBar + Vector3.UnitY, -Vector3.UnitY, out _, 2f));
        // Asked only after a move, because a bar that merely turned still covers its old centre.
        if (moved) Assert.False(scene.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out _, 2f));
    }

    /// <summary>
    /// Each name must have a matching case in the switch below; a name without one would run clean
    /// and fail for want of a warning.
    /// </summary>
    public static TheoryData<string> BadInputs => ["velocity", "angular velocity", "force", "impulse", "torque", "gravity", "ray"];

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Non_finite_input_is_refused_and_logged_and_the_world_goes_on(string input)
    {
        // A null input matches no case and gives the undisturbed run. The capture is handed out so
        // that the log can be read after the run.
        static List<Vector3> Run(string? bad, out LogCapture log)
        {
            log = Log.Capture();
            using var scene = new PhysicsScene();
            scene.Floor();
            var (ball, body) = scene.Ball(new Vector3(0f, 1f, 0f));
            // The ball is already falling when the bad value arrives, so a refusal that reset its
            // velocity would show in the trace.
            scene.Step(3);
            var nan = new Vector3(float.NaN, 0f, 1f);
            var infinite = new Vector3(0f, float.PositiveInfinity, 0f);
            switch (bad)
            {
                case "velocity": body.Velocity = nan; break;
                case "angular velocity": body.AngularVelocity = infinite; break;
                case "force": body.AddForce(nan); break;
                case "impulse": body.AddForce(infinite, ForceMode.Impulse); break;
                case "torque": body.AddTorque(nan, ForceMode.Impulse); break;
                case "gravity": scene.Physics.Gravity = nan; break;
                case "ray": scene.Physics.Raycast(nan, Vector3.UnitZ, out _); break;
            }
            var trace = new List<Vector3>();
            for (var i = 0; i < 60; i++)
            {
                scene.Step();
                trace.Add(ball.Transform.Position);
            }
            // Ends the capture before returning, so that the next run's capture doesn't nest
            // inside it.
            log.Dispose();
            return trace;
        }

        var clean = Run(null, out _);
        var poisoned = Run(input, out var capture);

        Assert.True(capture.Contains(LogLevel.Warning, "non-finite"), "refusal was not logged");
        // The traces must match exactly: a refused value leaves the earlier state as it was, not
        // merely finite.
        Assert.Equal(clean, poisoned);
    }
}
