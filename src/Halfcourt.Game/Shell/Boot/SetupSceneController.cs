using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// The set-up scene: the start's preferences and login, then a second later the tutorial for a player who has not
/// finished it, else the home court.
/// </summary>
public sealed class SetupSceneController : SceneLoaderController
{
    public const float LoadDelay = 1f;

    protected override void Awake()
    {
        SetupSteps.ApplyPreferences(Engine);
        SetupSteps.CountLogin(Engine);
        var finished = Engine.Services.Find<PreferenceStore>()?.HasKey(TutorialManager.TutorialDoneKey) ?? false;
        StartSequence(LoadAsync(LoadDelay, finished ? EventManagerController.PracticeScene : TutorialManager.SceneName));
    }
}
