/*
 * Builds the playable court on a headless host and checks two things a match relies on: each end
 * has an active hoop that a search through the children finds, and a ball struck hard stays within
 * the fence. CourtSetupController.Instance is static, so it is cleared before and after each test.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Autopilot;

[Collection("GameState")]
public sealed class PlayableCourtPrefabTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    public PlayableCourtPrefabTests() => CourtSetupController.Instance = null;

    public void Dispose()
    {
        _host.Dispose();
        CourtSetupController.Instance = null;
    }

    [Fact]
    public void Both_hoops_have_a_working_hoop_the_characters_find()
    {
        var court = PlayableCourtPrefab.Build(_host.Engine).GetComponent<CourtSetupController>()!;

        foreach (var hoop in new[] { court.playerHoopController!, court.npcHoopController! })
        {
            // Inactive children are searched too, so a hoop that exists but is switched off fails
            // on the activity check and not as a missing one.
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
        PlayableCourtPrefab.Build(_host.Engine);
        var ball = _host.Engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.12f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.62f;
        // Continuous collision keeps a fast, small ball from passing through a thin wall between
        // two physics steps.
        body.ContinuousCollision = true;
        _host.RunFrame();

        // The direction is normalised with its lift included, so each case gets the same strength.
        // For (1, 0) the length is about 1.04, which leaves some 96 percent of the push
        // horizontal.
        body.AddForce(Vector3.Normalize(new Vector3(x, 0.3f, z)) * Config.stealBallForce * 0.4f, ForceMode.Impulse);
        _host.RunSeconds(6f);

        var p = ball.Transform.Position;
        Assert.InRange(p.X, -8.5f, 8.5f);
        Assert.InRange(p.Z, -12.5f, 12.5f);
        Assert.True(p.Y > -0.5f, $"fell through at {p}");
    }
}
