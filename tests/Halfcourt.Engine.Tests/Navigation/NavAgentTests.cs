/*
 * Checks NavAgent's walking, braking, turning and obstacle avoidance on a 16 by 12 metre court,
 * simulated at 60 frames a second. Setup builds the host, the court bounds and one agent, and a
 * test then gives it a destination and steps frames. Many tests pass Arrived to RunUntil as the
 * stop condition, and some put assertions inside that callback so that they hold on each frame and
 * not just at the end. Distances, speeds and frame counts are tied together, so changing one can
 * make a test measure the wrong phase of the walk.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Navigation;

namespace Halfcourt.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Centred on the origin, it spans x from -8 to 8 and z from -6 to 6; the clamped positions
    /// expected below come from these edges.
    /// </summary>
    private static readonly NavArea Court = NavArea.FromCenter(0f, 0f, 16f, 12f);

    private static (HeadlessHost Host, NavAgent Agent) Setup(Vector3 start, float speed = 4f, float acceleration = 12f,
        float stoppingDistance = 0f)
    {
        // With a fixed frame time of 1/60 s, frame counts convert directly to seconds: 30 frames
        // are half a second.
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });
        // The bounds are set before the agent exists, so it is inside a known court from its first
        // frame.
        host.Engine.GetSystem<NavigationSystem>().Bounds = Court;
        var gameObject = host.Engine.CreateObject("Agent");
        gameObject.Transform.Position = start;
        var agent = gameObject.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stoppingDistance;
        agent.AngularSpeed = 720f;
        return (host, agent);
    }

    /// <summary>
    /// Being within the stopping distance is not enough while a path exists, since the agent may
    /// still be braking; its velocity must also be exactly zero. Without a path the velocity is not
    /// looked at.
    /// </summary>
    private static bool Arrived(NavAgent agent) =>
        !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance &&
        (!agent.HasPath || agent.Velocity == Vector3.Zero);

    [Theory]
    [InlineData(6f, 4f, 12f, 0f)]
    [InlineData(6f, 4f, 12f, 1.5f)]
    [InlineData(0.3f, 4f, 12f, 0f)]
    [InlineData(10f, 7f, 300f, 0.5f)]
    [InlineData(10f, 2f, 3f, 2f)]
    [InlineData(1f, 3f, 8f, 2f)]
    public void ReachesDestinationAndRestsWithinStoppingDistanceWithoutOvershoot(float distance, float speed,
        float acceleration, float stoppingDistance)
    {
        // From here the longest case, 10 m, ends near (4.28, 0, 2.71), still inside the court, so
        // clamping does not alter the destination. In the last case the agent starts 1 m away with
        // a stopping distance of 2 m, already close enough.
        var start = new Vector3(-5f, 0f, -1f);
        var (host, agent) = Setup(start, speed, acceleration, stoppingDistance);
        var destination = start + Vector3.Normalize(new Vector3(1f, 0f, 0.4f)) * distance;
        agent.SetDestination(destination);

        var previous = Vector3.Distance(agent.Transform.Position, destination);
        var arrived = host.RunUntil(() =>
        {
            var now = Vector3.Distance(agent.Transform.Position, destination);
            // An overshoot would show up as a growing distance, so checking this on each frame
            // covers it. The small margin absorbs float rounding.
            Assert.True(now <= previous + 1e-4f, $"moved away from the destination: {previous} → {now}");
            previous = now;
            return Arrived(agent);
        }, 60 * 20);

        Assert.True(arrived);
        var rest = Vector3.Distance(agent.Transform.Position, destination);
        Assert.InRange(rest, 0f, MathF.Max(stoppingDistance, 0f) + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not clear the path; only its remaining distance runs out.
        Assert.True(agent.HasPath);

        // Once at rest it stays at rest.
        var resting = agent.Transform.Position;
        host.RunFrames(30);
        Assert.Equal(resting, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void SpeedIsReachedAtTheAccelerationAndNeverExceeded()
    {
        var (host, agent) = Setup(new Vector3(-7f, 0f, 0f), speed: 3f, acceleration: 6f);
        agent.SetDestination(new Vector3(7f, 0f, 0f));
        host.RunFrames(15); // a quarter of a second: 1.5 m/s at 6 m/s²
        Assert.Equal(1.5f, agent.Velocity.Length(), 2);
        var fastest = 0f;
        // Top speed is reached after half a second, well inside these frames. By the end of the
        // loop, at 3.25 s, the agent has covered about 9 of its 14 m, so braking has not begun and
        // the maximum is true cruising speed.
        host.RunFrames(120);
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        Assert.InRange(fastest, 2.99f, 3.001f);
    }

    [Fact]
    public void NeverLeavesItsRectangleWhateverTheDestination()
    {
        // At 300 m/s² the speed grows by 5 m/s a frame, so 9 m/s is reached in two frames, which
        // makes overrunning an edge as likely as possible.
        var (host, agent) = Setup(Vector3.Zero, speed: 9f, acceleration: 300f);
        var random = new GameRandom(7);
        for (var leg = 0; leg < 12; leg++)
        {
            // Destinations are drawn far beyond the court. A leg lasts 1.5 s, about 13.5 m at full
            // speed, so a long diagonal can be cut short by the next destination while the agent
            // is still moving.
            agent.SetDestination(new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f)));
            Assert.True(Court.Contains(agent.Destination));
            for (var frame = 0; frame < 90; frame++)
            {
                host.RunFrame();
                Assert.True(Court.Contains(agent.Transform.Position), $"left the court at {agent.Transform.Position}");
            }
        }
    }

    [Fact]
    public void DestinationOutsideTheRectangleEndsOnItsEdge()
    {
        var (host, agent) = Setup(Vector3.Zero);
        agent.SetDestination(new Vector3(40f, 0f, 2f));
        // Only x is out of range, so it is clamped to 8 and z stays 2. This is visible at once,
        // before a frame has run.
        Assert.Equal(new Vector3(8f, 0f, 2f), agent.Destination);
        Assert.True(host.RunUntil(() => Arrived(agent), 600));
        Assert.Equal(8f, agent.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0f)]     // dead centre in the way
    [InlineData(0.3f)]   // a little to one side
    [InlineData(-0.6f)]  // to the other side
    public void WalksAroundAnObstacleInTheWayAndStillArrives(float obstacleOffsetZ)
    {
        var (host, agent) = Setup(new Vector3(-5f, 0f, 0f), speed: 4f, acceleration: 20f);
        var obstacle = host.Engine.CreateObject("Opponent");
        // Each offset is less than the 1 m clearance, so the straight line along z = 0 is blocked
        // in all three cases. At offset 0 neither side is shorter.
        obstacle.Transform.Position = new Vector3(0f, 0f, obstacleOffsetZ);
        obstacle.AddComponent<NavObstacle>().Radius = 0.5f;
        var destination = new Vector3(5f, 0f, 0f);
        agent.SetDestination(destination);
        // The straight way is 10 m, so a greater remaining distance shows that the detour is
        // planned as soon as the destination is set.
        Assert.True(agent.RemainingDistance > 10f, "the planned way bends round the obstacle");

        var closest = float.MaxValue;
        var arrived = host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Mathx.HorizontalDistance(agent.Transform.Position, obstacle.Transform.Position));
            return Arrived(agent);
        }, 60 * 8);

        Assert.True(arrived, "the agent got stuck at the obstacle");
        // The limit is the sum of both radii, 0.5 + 0.5 = 1 m, with a millimetre of tolerance.
        Assert.True(closest >= 1f - 1e-3f, $"came {closest} m close to a 0.5 m obstacle with a 0.5 m agent");
        Assert.True(Vector3.Distance(agent.Transform.Position, destination) < 1e-3f);
    }

    [Fact]
    public void ObstacleOnItsOwnBodyIsIgnored()
    {
        var (host, agent) = Setup(new Vector3(-5f, 0f, 0f));
        // The agent stands at the centre of this obstacle, so taking it into account would block
        // the agent from the start. The plain 10 m distance below shows that it is left out of the
        // plan.
        agent.GameObject.AddComponent<NavObstacle>().Radius = 0.5f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Assert.Equal(10f, agent.RemainingDistance, 4);
        Assert.True(host.RunUntil(() => Arrived(agent), 600));
    }

    [Fact]
    public void DestinationInsideAnObstacleStopsAtItsEdge()
    {
        var (host, agent) = Setup(new Vector3(-5f, 0f, 0f));
        var obstacle = host.Engine.CreateObject("Player");
        obstacle.Transform.Position = new Vector3(2f, 0f, 0f);
        obstacle.AddComponent<NavObstacle>().Radius = 0.5f;
        agent.SetDestination(new Vector3(2f, 0f, 0f));
        // Velocity is also zero before the first step, so the frame count keeps the condition from
        // being met before the agent has set off.
        Assert.True(host.RunUntil(() => agent.HasPath && agent.Velocity == Vector3.Zero && host.Engine.Time.FrameCount > 10, 600));
        // Resting contact is at 1 m, the two radii together; up to 0.2 m of extra gap is accepted.
        Assert.InRange(Mathx.HorizontalDistance(agent.Transform.Position, obstacle.Transform.Position), 1f, 1.2f);
    }

    [Fact]
    public void RemainingDistanceAndHasPathStayConsistent()
    {
        var (host, agent) = Setup(new Vector3(-4f, 0f, 0f), speed: 3f);
        Assert.False(agent.HasPath);
        // Without a path the remaining distance is 0, not infinity, so callers must check HasPath
        // to tell this from having arrived.
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(2f, 0f, 0f));
        Assert.True(agent.HasPath);
        Assert.Equal(6f, agent.RemainingDistance, 4);

        var last = agent.RemainingDistance;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            Assert.True(agent.RemainingDistance <= last + 1e-5f);
            // Nothing stands in the way, so the path length must equal the straight-line distance.
            Assert.Equal(Vector3.Distance(agent.Transform.Position, agent.Destination), agent.RemainingDistance, 3);
            last = agent.RemainingDistance;
        }

        // After one second the agent has gone about 2.6 of 6 m and is moving at full speed, so the
        // reset happens in mid-walk. Braking from 3 m/s at 12 m/s² takes a quarter of a second,
        // well under the 60 frames allowed.
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(host.RunUntil(() => agent.Velocity == Vector3.Zero, 60), "brakes to a halt without a path");
        var halted = agent.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(halted, agent.Transform.Position);
    }

    [Fact]
    public void IsStoppedBrakesButKeepsThePath()
    {
        var (host, agent) = Setup(new Vector3(-6f, 0f, 0f), speed: 4f, acceleration: 300f);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.RunFrames(30);
        agent.IsStopped = true;
        // One frame at 300 m/s² can take off 5 m/s, more than the speed of 4, so two frames are
        // plenty to halt.
        host.RunFrames(2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // No new destination is given: clearing the flag alone must resume the kept path.
        Assert.True(host.RunUntil(() => Arrived(agent), 600));
    }

    [Fact]
    public void WarpPlacesTheAgentAtRestInsideTheRectangleAndReplans()
    {
        var (host, agent) = Setup(new Vector3(-6f, 0f, 0f), speed: 4f);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.RunFrames(40);

        Assert.True(agent.Warp(new Vector3(3f, 0f, 20f)));
        // z is clamped from 20 to the edge at 6, and the warp still succeeds.
        Assert.Equal(new Vector3(3f, 0f, 6f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The destination survives the warp, and the distance is measured afresh from the new
        // spot: the root of 9 + 36, about 6.71 m.
        Assert.Equal(Vector3.Distance(new Vector3(3f, 0f, 6f), new Vector3(6f, 0f, 0f)), agent.RemainingDistance, 4);
        Assert.True(host.RunUntil(() => Arrived(agent), 600));

        using var log = Log.Capture();
        Assert.False(agent.Warp(new Vector3(float.NaN, 0f, 0f)));
        // An infinity in y is refused as well, although the walking takes place in x and z. Each
        // refused call returns false and logs its own warning.
        Assert.False(agent.SetDestination(new Vector3(0f, float.PositiveInfinity, 0f)));
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.True(Mathx.IsFinite(agent.Transform.Position));
    }

    [Fact]
    public void WithoutUpdatePositionOnlyTheSimulatedPositionMoves()
    {
        var (host, agent) = Setup(new Vector3(-2f, 0f, 0f));
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(2f, 0f, 0f));
        host.RunFrames(30);
        Assert.Equal(new Vector3(-2f, 0f, 0f), agent.Transform.Position);
        // In half a second the simulated agent gets about 1.33 m ahead, to roughly x = -0.67, so
        // this bound leaves room while still proving movement.
        Assert.True(agent.NextPosition.X > -1.5f);
    }

    [Fact]
    public void TurnsTowardsItsVelocityAtItsAngularSpeed()
    {
        // The high acceleration brings the velocity to full speed along +X in one frame, so the
        // turn is measured without a slow start.
        var (host, agent) = Setup(new Vector3(0f, 0f, 0f), speed: 2f, acceleration: 300f);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(6f, 0f, 0f)); // +X is 90° to the right of the starting +Z
        host.RunFrames(30); // half a second at 90°/s: 45°
        Assert.Equal(45f, Mathx.Angle(Vector3.UnitZ, agent.Transform.Forward), 0);
        // The remaining 45° need only half of this second. The 6 m walk takes about 3 s, so the
        // agent is still moving, with a direction to face, when it is checked.
        host.RunFrames(60);
        Assert.Equal(0f, Mathx.Angle(Vector3.UnitX, agent.Transform.Forward), 1);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void AnObstacleWalkingIntoAStandingAgentShovesItAside()
    {
        var (host, agent) = Setup(new Vector3(0f, 0f, 0f));
        var obstacle = host.Engine.CreateObject("Player");
        obstacle.Transform.Position = new Vector3(3f, 0f, 0.2f);
        obstacle.AddComponent<NavObstacle>().Radius = 0.5f;
        host.RunFrames(5);
        // The obstacle is still 3 m away, which must leave an agent without a destination at rest.
        Assert.Equal(Vector3.Zero, agent.Velocity);

        for (var x = 3f; x > -3f; x -= 0.05f)
        {
            // The obstacle advances 0.05 m a frame, or 3 m/s, and is moved before the frame runs.
            // The agent therefore has to clear the way within that same frame to keep the 1 m
            // distance.
            obstacle.Transform.Position = new Vector3(x, 0f, 0.2f);
            host.RunFrame();
            Assert.True(Mathx.HorizontalDistance(agent.Transform.Position, obstacle.Transform.Position) >= 1f - 1e-3f);
        }
    }

    [Fact]
    public void AnObstacleAgainstTheEdgeIsPassedOnTheCourtSide()
    {
        var (host, agent) = Setup(new Vector3(-5f, 0f, 5f), speed: 4f, acceleration: 20f);
        var obstacle = host.Engine.CreateObject("Opponent");
        // Only 0.4 m lies between the obstacle's centre and the edge at z = 6. Passing there with
        // 1 m of clearance would need z = 6.6, outside the court, so the way round must dip to z =
        // 4.6 or lower.
        obstacle.Transform.Position = new Vector3(0f, 0f, 5.6f);
        obstacle.AddComponent<NavObstacle>().Radius = 0.5f;
        var destination = new Vector3(5f, 0f, 5f);
        agent.SetDestination(destination);
        // The upper limit rules out a needlessly wide detour; the straight way is 10 m.
        Assert.InRange(agent.RemainingDistance, 10f, 12f);

        var arrived = host.RunUntil(() =>
        {
            Assert.True(Court.Contains(agent.Transform.Position));
            Assert.True(Mathx.HorizontalDistance(agent.Transform.Position, obstacle.Transform.Position) >= 1f - 1e-3f);
            return Arrived(agent);
        }, 60 * 8);
        Assert.True(arrived);
    }
}
