using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

[Collection("GameState")]
public sealed class TutorialEdgeCaseTests
{
    private static (BootFlowWorld World, LessonPlayer Player) Lesson()
    {
        var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, TutorialManager.SceneName));
        world.Host.RunFrames(2);
        return (world, new LessonPlayer(world, byPointer: false));
    }

    /// <summary>Walks the lesson to the first shoot step with the ball in hand.</summary>
    private static void ToFirstShot(LessonPlayer player)
    {
        Assert.True(player.WalkUntilStepChanges(new Vector2(-1f, 0f)));
        Assert.True(player.WaitForStep(TutorialStep.Grab));
        Assert.True(player.FetchBall());
        Assert.True(player.WaitForStep(TutorialStep.Shoot));
    }

    [Fact]
    public void Releasing_the_stick_without_the_ball_fires_nothing()
    {
        var (world, player) = Lesson();
        using var _ = world;
        ToFirstShot(player);
        player.Character.animator.SetFloat(Config.animatorBall, 0f);
        player.PushAndRelease();
        Assert.Equal((0, TutorialStep.Shoot), (player.Manager.shotsFired, player.Manager.currentStep));
    }

    [Fact]
    public void A_release_while_the_praise_is_up_fires_nothing()
    {
        var (world, player) = Lesson();
        using var _ = world;
        Assert.True(player.WalkUntilStepChanges(new Vector2(-1f, 0f)));
        Assert.True(player.WaitForStep(TutorialStep.Grab));
        Assert.True(player.FetchBall());
        Assert.True(world.Host.RunUntil(() => player.Manager.tutorialUI.FeedbackShown, 10));
        player.Manager.currentStep = TutorialStep.Shoot;
        player.PushAndRelease();
        Assert.Equal(0, player.Manager.shotsFired);
    }

    [Fact]
    public void A_release_frame_without_a_throw_or_twice_for_one_throw_moves_nothing_on()
    {
        var (world, player) = Lesson();
        using var _ = world;
        ToFirstShot(player);
        player.Manager.Shot();
        Assert.Equal(TutorialStep.Shoot, player.Manager.currentStep);
        player.PushAndRelease();
        Assert.True(world.Host.RunUntil(() => player.Manager.currentStep != TutorialStep.Shoot, 120));
        Assert.True(player.WaitForStep(TutorialStep.WaitForGrabAgain));
        player.Manager.Shot();
        Assert.Equal((1, TutorialStep.WaitForGrabAgain), (player.Manager.shotsFired, player.Manager.currentStep));
    }

    [Fact]
    public void The_ball_cannot_be_picked_up_in_flight_only_after_it_touched_the_ground()
    {
        var (world, player) = Lesson();
        using var _ = world;
        ToFirstShot(player);
        player.PushAndRelease();
        Assert.True(world.Host.RunUntil(() => player.Ball.ballInAir, 120));
        // Standing right under the flying ball does not catch it.
        player.Character.Transform.Position = player.Ball.Transform.Position with { Y = 0f };
        world.Host.RunFrames(2);
        Assert.False(player.Holding);
        Assert.True(player.Ball.cantGrab);
        Assert.True(world.Host.RunUntil(() => player.Ball.hitToGround, 60 * 10));
        Assert.False(player.Ball.cantGrab);
    }

    [Fact]
    public void A_ball_kept_off_the_ground_returns_above_the_centre_each_check_until_it_lands()
    {
        var (world, player) = Lesson();
        using var _ = world;
        ToFirstShot(player);
        player.PushAndRelease();
        Assert.True(world.Host.RunUntil(() => player.Ball.ballInAir, 120));
        var ball = player.Ball;
        // Lodged: nothing it rests on is the ground.
        Assert.True(world.Host.RunUntil(() => !ball.flight.shot, 600));
        var returns = 0;
        for (var check = 0; check < 2; check++)
        {
            ball.rgBody.IsKinematic = true;
            ball.Transform.Position = new Vector3(0f, 3.3f, 9.4f);
            Assert.True(world.Host.RunUntil(() => ball.Transform.Position == TutorialBasketballController.ReturnPosition, (int)(60 * Config.checkBallHittoGround / Config.timeScale) + 30));
            returns++;
        }
        ball.rgBody.IsKinematic = false;
        Assert.True(world.Host.RunUntil(() => !ball.cantGrab, 120));
        Assert.Equal(2, returns);
    }

    [Fact]
    public void Special_shots_do_not_count_and_the_continue_button_hides_and_comes_back_8_s_later()
    {
        var (world, player) = Lesson();
        using var _ = world;
        ToFirstShot(player);
        for (var shot = 1; shot <= 3; shot++)
        {
            Assert.True(player.WaitForStep(TutorialStep.Shoot));
            if (!player.Holding) Assert.True(player.FetchBall());
            player.PushAndRelease();
            if (shot < 3) Assert.True(player.WaitForStep(TutorialStep.WaitForGrabAgain));
            if (shot < 3) Assert.True(player.FetchBall());
        }
        Assert.True(player.WaitForStep(TutorialStep.ActionLabelIntro));
        Assert.True(player.FetchBall());
        player.PushAndRelease();
        Assert.Equal(3, player.Manager.shotsFired);
        Assert.True(player.WaitForStep(TutorialStep.Skills));
        Assert.True(world.Host.RunUntil(() => player.Manager.tapToContinue.ActiveSelf, 60 * 12));
        player.Continue("TapToContinue");
        Assert.False(player.Manager.tapToContinue.ActiveSelf);
        var frames = 0;
        Assert.True(world.Host.RunUntil(() => { frames++; return player.Manager.tapToContinue.ActiveSelf; }, 60 * 12));
        Assert.InRange(frames / 60f * Config.timeScale, TutorialManager.ReadingTime - 0.1f, TutorialManager.ReadingTime + 0.1f);
    }

    [Fact]
    public void Done_pressed_twice_logs_saves_and_loads_once()
    {
        var (world, player) = Lesson();
        using var _ = world;
        player.Manager.TutorialDoneBtnClicked();
        player.Manager.TutorialDoneBtnClicked();
        Assert.True(world.RunUntilScene("Practice", 30));
        Assert.Single(world.Events(AnalyticsEventNames.ButtonClick), e => (string)e.Properties["button_name"] == AnalyticsButtonNames.TutorialDone);
        Assert.False(world.Preferences.HasUnsavedChanges);
        Assert.Equal(1, world.Preferences.GetInt(TutorialManager.TutorialDoneKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_or_Esc_saves_the_lesson_as_done_and_goes_home(bool escape)
    {
        var (world, _) = Lesson();
        using var __ = world;
        if (escape) new SyntheticInput(world.Host).TapKey(Key.Escape);
        else Assert.True(Halfcourt.Engine.UI.UISystem.Of(world.Engine).Click("Skip"));
        Assert.True(world.RunUntilScene("Practice", 30));
        Assert.Equal(1, world.Preferences.GetInt(TutorialManager.TutorialDoneKey));
        Assert.False(world.Preferences.HasUnsavedChanges);
    }
}
