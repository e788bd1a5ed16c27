using System.Numerics;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

[Collection("GameState")]
public sealed class TutorialLessonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_lesson_plays_through_and_ends_on_the_home_court_with_the_lesson_saved(bool byPointer)
    {
        using var world = new BootFlowWorld();
        Assert.True(GameBoot.LoadScene(world.Engine, TutorialManager.SceneName));
        world.Host.RunFrames(2);
        var player = new LessonPlayer(world, byPointer);

        Assert.Equal(TutorialStep.Move, player.Manager.currentStep);
        Assert.True(player.WalkUntilStepChanges(new Vector2(-1f, 0f)), "the movement step never ended");
        Assert.True(player.WaitForStep(TutorialStep.Grab));
        Assert.True(player.FetchBall(), "the ball was never picked up");
        for (var shot = 1; shot <= 3; shot++)
        {
            Assert.True(player.WaitForStep(TutorialStep.Shoot), $"shot {shot}: no shoot step");
            if (!player.Holding) Assert.True(player.FetchBall());
            player.PushAndRelease();
            Assert.Equal(shot, player.Manager.shotsFired);
            if (shot < 3)
            {
                Assert.True(player.WaitForStep(TutorialStep.WaitForGrabAgain));
                Assert.True(player.FetchBall(), $"shot {shot}: the ball was never picked up again");
            }
        }
        Assert.True(player.WaitForStep(TutorialStep.ActionLabelIntro));
        Assert.True(player.FetchBall());
        player.PushAndRelease();
        Assert.Equal(3, player.Manager.shotsFired);
        Assert.True(player.WaitForStep(TutorialStep.Skills));
        Assert.True(world.Host.RunUntil(() => player.Manager.tapToContinue.ActiveSelf, 60 * 12));
        player.Continue(TutorialHudBuilder.ContinueButtonName);
        Assert.Equal(TutorialStep.Profil, player.Manager.currentStep);
        Assert.True(world.Host.RunUntil(() => player.Manager.tapToContinue.ActiveSelf, 60 * 12));
        player.Continue(TutorialHudBuilder.ContinueButtonName);
        Assert.Equal(TutorialStep.Done, player.Manager.currentStep);
        Assert.True(world.Host.RunUntil(() => player.Manager.tutorialDoneBtn.ActiveSelf, 60 * 12));
        player.Continue(TutorialHudBuilder.DoneButtonName);

        Assert.True(world.RunUntilScene("Practice", 30));
        Assert.Equal(1, world.Preferences.GetInt(TutorialManager.TutorialDoneKey));
        Assert.False(world.Preferences.HasUnsavedChanges);
        var steps = world.Events(AnalyticsEventNames.Ftue)
            .Select(e => ((int)e.Properties["tutorial_step_nb"], (string)e.Properties["tutorial_step_name"], (bool)e.Properties["tutorial_end"]))
            .ToArray();
        Assert.Equal(
            [(1, "Movement", false), (2, "GrabTheBall", false), (3, "Shoot", false), (3, "Shoot", false), (3, "Shoot", false),
             (4, "DoubleClutch", false), (5, "Actions", false),
             (6, "Skills", false), (7, "Inventory", false), (8, "Inventory", true)],
            steps);
        Assert.Single(world.Events(AnalyticsEventNames.ButtonClick), e => (string)e.Properties["button_name"] == AnalyticsButtonNames.TutorialDone);
    }
}
