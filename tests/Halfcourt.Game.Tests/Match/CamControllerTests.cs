using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class CamControllerTests : IDisposable
{
    /// <summary>
    /// The rig's starting place doubles as its offset from the followed point, which is why the
    /// settling test adds it to the expected position.
    /// </summary>
    private static readonly Vector3 RigStart = new(0f, 9f, -12f);
    private readonly HeadlessHost _host;
    private readonly ScriptedCharacter _player;
    private readonly ScriptedCharacter _npc;
    private readonly StandInBall _ball;
    private readonly CamController _cam;

    public CamControllerTests()
    {
        GlobalVariables.ResetMatch();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var engine = _host.Engine;
        _player = engine.CreateObject("Player").AddComponent<ScriptedCharacter>();
        _npc = engine.CreateObject("Npc").AddComponent<ScriptedCharacter>();
        _ball = engine.CreateObject("Ball").AddComponent<StandInBall>();
        GlobalVariables.playerManager = _player;
        GlobalVariables.npcManager = _npc;
        var rig = engine.CreateObject("CamSetup");
        rig.Transform.Position = RigStart;
        engine.CreateObject("Main Camera", rig.Transform).AddComponent<Camera>();
        _cam = rig.AddComponent<CamController>();
        // The followed point is held within these limits; the tests below count on 3 as the
        // largest x.
        _cam.limitX = new Vector2(-3f, 3f);
        _cam.limitZ = new Vector2(-6f, 6f);
        _host.RunFrame();
    }

    public void Dispose()
    {
        // The host goes first, so no object of the scene is still running when the globals are
        // reset.
        _host.Dispose();
        GlobalVariables.ResetMatch();
    }

    [Fact]
    public void Followed_point_leans_from_the_player_toward_the_box_that_holds_the_origin()
    {
        _player.Transform.Position = new Vector3(2f, 0f, 4f);
        _npc.Transform.Position = new Vector3(4f, 0f, 6f);
        _ball.Transform.Position = new Vector3(3f, 1f, 5f);

        // Box (0,0,0)–(4,1,6), centre (2,0.5,3); 80 % of the way from the player.
        var point = _cam.FindCenterPoint();
        Assert.Equal(2f, point.X, 4);
        Assert.Equal(0.4f, point.Y, 4);
        Assert.Equal(3.2f, point.Z, 4);

        // After the game is over the positions no longer count and the point is the origin.
        GlobalVariables.gameOver = true;
        Assert.Equal(Vector3.Zero, _cam.FindCenterPoint());
    }

    [Fact]
    public void Rig_settles_on_the_clamped_point_plus_its_offset_and_looks_above_it()
    {
        _player.Transform.Position = new Vector3(20f, 0f, 0f);
        _npc.Transform.Position = new Vector3(20f, 0f, 0f);
        _ball.Transform.Position = new Vector3(20f, 0f, 0f);

        // The rig eases towards its target, so it gets 20 seconds to close the gap to within a
        // millimetre.
        _host.RunSeconds(20f);

        // With the three at x = 20 the box centre is 10 and the followed point 20 + 0.8 * (10 -
        // 20) = 12, which the limit cuts to 3. The rig therefore ends at (3, 9, -12).
        var expected = new Vector3(3f, 0f, 0f) + RigStart;
        Assert.True(Vector3.Distance(expected, _cam.Transform.Position) < 1e-3f, $"rig at {_cam.Transform.Position}");
        // The rig aims at a point with its own scaling of x and raised by lookYOffset, not at the
        // followed point itself.
        var look = Vector3.Normalize(new Vector3(3f * _cam.xFollowMult, _cam.lookYOffset, 0f) - _cam.Transform.Position);
        Assert.True(Vector3.Dot(look, _cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Rig_follows_a_running_player_smoothly_without_overshoot()
    {
        var steps = new List<float>();
        var previous = _cam.Transform.Position.X;
        for (var frame = 0; frame < 240; frame++)
        {
            // The run covers 0.05 per frame and stops at 6 on frame 120. The followed point is 0.6
            // of x, so it meets the limit of 3 at x = 5, on frame 100, and the rest of the run
            // shows whether the rig overshoots.
            var x = MathF.Min(frame * 0.05f, 6f);
            _player.Transform.Position = new Vector3(x, 0f, 0f);
            _npc.Transform.Position = new Vector3(x, 0f, 0f);
            _ball.Transform.Position = new Vector3(x, 0f, 0f);
            _host.RunFrame();
            var now = _cam.Transform.Position.X;
            steps.Add(now - previous);
            previous = now;
        }

        // The small negative allowance is for float rounding once the rig has all but stopped.
        Assert.All(steps, step => Assert.True(step >= -1e-6f, "the rig moved backwards"));
        Assert.True(_cam.Transform.Position.X <= 3f + 1e-4f);
        // Per-frame steps change gradually: no frame jumps by more than a small fraction of the lag.
        for (var i = 1; i < steps.Count; i++) Assert.True(MathF.Abs(steps[i] - steps[i - 1]) < 0.01f, $"jerk at frame {i}");
    }

    [Fact]
    public void During_a_score_effect_the_rig_looks_at_the_fixed_point()
    {
        var spot = new Vector3(0f, 3f, 9f);
        _cam.cammEffectAnimator = _cam.GameObject.AddComponent<Animator>();
        // The animator needs both goal triggers declared, so the test can tell which of them the
        // effect sets.
        _cam.cammEffectAnimator.Controller = new AnimatorController
        {
            Parameters = [new AnimatorParameter(Config.animatorPlayerGoal, AnimatorParameterType.Trigger), new AnimatorParameter(Config.animatorNPCGoal, AnimatorParameterType.Trigger)],
        };
        // True marks the player's goal, so the player's trigger must be set and the opponent's
        // left alone.
        _cam.GoalEffect(spot, true);
        Assert.True(_cam.cammEffectAnimator.IsTriggerSet(Config.animatorPlayerGoal));
        Assert.False(_cam.cammEffectAnimator.IsTriggerSet(Config.animatorNPCGoal));

        // The view turns gradually, and ten seconds let it come to rest on the spot.
        _host.RunSeconds(10f);

        var look = Vector3.Normalize(spot - _cam.Transform.Position);
        Assert.True(Vector3.Dot(look, _cam.Transform.Forward) > 0.9999f);
        _cam.StopGoalEffect();
        Assert.False(_cam.goalEffect);
    }
}
