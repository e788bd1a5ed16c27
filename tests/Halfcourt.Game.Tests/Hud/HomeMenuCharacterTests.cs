/*
 * Loads a scene through MatchHarness, runs one second, then inspects the UIAvatarController card,
 * its portrait camera and the UICharacterController model it films. The practice scene must have
 * all three active and the match scene all three off. The class sits in the GameState collection,
 * so xUnit does not run it in parallel with that collection's other tests, and Dispose tears the
 * harness down after each one.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The posing figure on the home menu's card, filmed only while the home menu shows.</summary>
[Collection("GameState")]
public sealed class HomeMenuCharacterTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Inactive objects are included because the match scene keeps the card switched off, and the
    /// test there still has to reach it.
    /// </summary>
    private UIAvatarController Card => _match.Engine.FindObjectOfType<UIAvatarController>(includeInactive: true)!;

    [Fact]
    public void On_the_home_court_the_card_shows_the_figure_in_a_drawable_pose()
    {
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);

        var card = Card;
        Assert.True(card.IsActiveAndEnabled);
        Assert.Equal(MenuCharacterBuilder.TextureId, card.GetComponent<RawImage>()!.TextureId);
        Assert.Same(card.renderTexture, card.cam!.TargetTexture);
        Assert.True(card.cam.IsActiveAndEnabled);
        var model = card.uICharacterController!;
        Assert.True(model.GameObject.ActiveInHierarchy);
        // InRange includes both ends, so Length - 2 rules out the last table entry, which is never
        // a drawable pose.
        Assert.InRange(model.prewInd, 0, UICharacterPoses.Poses.Length - 2);
        Assert.Equal(UICharacterPoses.Poses[model.prewInd].Name, model.animator!.CurrentStateName());
        // The match camera stays the main one.
        Assert.Null(_match.Engine.GetSystem<RenderRegistry>().MainCamera!.TargetTexture);
    }

    [Fact]
    public void Every_pose_plays_its_clip_events_without_a_warning()
    {
        using var log = Log.Capture();
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        var model = Card.uICharacterController!;

        // The loop stops before the last entry for the same reason. Each pose is set straight on
        // the animator, bypassing SetPose, so that none is left to chance.
        for (var pose = 0; pose < UICharacterPoses.Poses.Length - 1; pose++)
        {
            model.animator!.SetFloat(UICharacterController.PoseID, pose);
            _match.Host.RunSeconds(2f);
        }

        // An animation event without a receiver only shows up in the log, so the captured entries
        // are searched for that message.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("nothing handles"));
    }

    [Fact]
    public void In_a_match_the_figure_and_its_camera_stay_off()
    {
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);

        var card = Card;
        Assert.False(card.IsActiveAndEnabled);
        Assert.False(card.cam!.GameObject.ActiveInHierarchy);
        Assert.False(card.uICharacterController!.GameObject.ActiveInHierarchy);
    }
}
