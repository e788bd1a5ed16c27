namespace Halfcourt.Game.Shell.Boot;

/// <summary>For a scene that only holds the long-lived managers: a second after it starts, the set-up scene.</summary>
public sealed class ManagerSceneController : SceneLoaderController
{
    public const string SetupScene = "Setup";
    public const float LoadDelay = 1f;

    protected override void Start() => StartSequence(LoadAsync(LoadDelay, SetupScene));
}
