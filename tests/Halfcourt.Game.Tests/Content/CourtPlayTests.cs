/*
 * Runs the built court in a headless physics world to see that its hoops and colliders work in
 * play. Each test builds the court in its own host, moves bodies by impulse or velocity, lets
 * frames pass and then checks where the ball is. The court controller keeps a static instance, so
 * it is cleared around each test.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Content.Prefabs;

namespace Halfcourt.Game.Tests.Content;

/// <summary>
/// Tests in one xunit collection don't run in parallel, which the static court instance depends on.
/// </summary>
[Collection("GameState")]
public sealed class CourtPlayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    /// <summary>
    /// Clears an instance that an earlier test may have left, so the court built here doesn't meet
    /// a controller from another world.
    /// </summary>
    public CourtPlayTests() => CourtSetupController.Instance = null;

    public void Dispose()
    {
        _host.Dispose();
        CourtSetupController.Instance = null;
    }

    [Fact]
    public void Both_hoops_have_a_working_hoop_the_characters_find()
    {
        var court = CourtSetupPrefab.Build(_host.Engine).GetComponent<CourtSetupController>()!;

        foreach (var hoop in new[] { court.playerHoopController!, court.npcHoopController! })
        {
            // Inactive objects are included in the search so that a hoop that is missing and one
            // that is switched off fail on different lines.
            var working = hoop.GameObject.GetComponentInChildren<HoopController>(includeInactive: true);
            Assert.NotNull(working);
            Assert.True(working!.GameObject.ActiveInHierarchy);
            Assert.Equal(hoop.Position.Z, working.Transform.Position.Z, 3);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0.2f)]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.5f, -1f)]
    public void A_ball_knocked_loose_at_full_force_stays_inside_the_fence(float x, float z)
    {
        CourtSetupPrefab.Build(_host.Engine);
        var ball = _host.Engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.12f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.62f;
        // Sweeps the small, fast ball along its path, since it could otherwise pass a thin fence
        // between two steps.
        body.ContinuousCollision = true;
        _host.RunFrame();

        // The direction is normalised before scaling, so the four cases push equally hard and
        // differ only in direction.
        body.AddForce(Vector3.Normalize(new Vector3(x, 0.3f, z)) * Config.stealBallForce * 0.4f, ForceMode.Impulse);
        _host.RunSeconds(6f);

        var p = ball.Transform.Position;
        Assert.InRange(p.X, -8.5f, 8.5f);
        Assert.InRange(p.Z, -12.5f, 12.5f);
        Assert.True(p.Y > -0.5f, $"fell through at {p}");
    }
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_loose_ball_a_character_runs_over_is_pushed_back_up_not_through_the_floor(float speed)
    {
        CourtSetupPrefab.Build(_host.Engine);
        var ball = BasketballPrefab.Build(_host.Engine).GameObject;
        ball.Transform.Position = new Vector3(0f, 0.12f, 0f);
        // A character's body as the match builds it: heavy, no gravity, held at floor height, a low sphere.
        var runner = _host.Engine.CreateObject("Runner");
        runner.Transform.Position = new Vector3(-1.5f, 0f, 0.05f);
        var body = runner.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.UseGravity = false;
        body.Constraints = CharacterManagerSC.NormalConstraints;
        var shape = runner.AddComponent<SphereCollider>();
        shape.Radius = 0.33f;
        // A centre as high as the radius puts the bottom of the sphere exactly on the floor.
        shape.Center = new Vector3(0f, 0.33f, 0f);
        _host.RunFrame();

        // Tracked in each frame, because a ball pressed into the floor may be back up by the end.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 240; frame++)
        {
            // Chasing the ball's spot on the floor, as a character that may not grab it does, and standing on it.
            var toBall = ball.Transform.Position - runner.Transform.Position;
            toBall.Y = 0f;
            // The distance covered in one physics step. Further away than that, the runner moves
            // at full speed; closer, the velocity is set to land exactly on the spot, which avoids
            // overshooting and normalising a zero vector. With a step of 0.02 s and speed 5, the
            // limit is 0.1, and 0.05 left gives 2.5.
            var step = speed * _host.Engine.Time.FixedDeltaTime;
            body.Velocity = toBall.Length() > step ? Vector3.Normalize(toBall) * speed : toBall / _host.Engine.Time.FixedDeltaTime;
            _host.RunFrame();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        body.Velocity = Vector3.Zero;
        // Takes the runner off the ball, so the final height shows where the ball rests by itself.
        runner.Transform.Position = new Vector3(-4f, 0f, 0f);
        _host.RunSeconds(2f);

        Assert.True(lowest > 0f, $"sank to {lowest}");
        // Back on the court, give or take the solver's resting overlap.
        Assert.InRange(ball.Transform.Position.Y, 0.07f, 0.5f);
    }
}
