using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// A scene loading in the background with its activation held back until <see cref="Release"/>. A release that
/// comes before the load has started or finished is remembered and honoured as soon as it can be.
/// </summary>
/// <remarks>
/// A scene that is not registered would leave the boot screen up for good: it is logged and the home court
/// loads instead.
/// </remarks>
public sealed class HeldSceneLoad(string sceneName)
{
    /// <summary>Progress at which a held load is built and waits for its activation.</summary>
    public const float ReadyProgress = 0.9f;

    private SceneLoadOperation? _operation;
    private bool _released;

    public string SceneName { get; private set; } = sceneName;

    public bool Started { get; private set; }

    /// <summary>Built and waiting for the release (or already switching).</summary>
    public bool IsReady => _operation is { Progress: >= ReadyProgress };

    /// <summary>The release has been asked for.</summary>
    public bool Released => _released;

    public void Begin(EngineLoop engine)
    {
        if (Started) return;
        Started = true;
        _operation = engine.Scenes.LoadSceneAsync(SceneName, allowActivation: false);
        if (_operation is null && SceneName != EventManagerController.PracticeScene)
        {
            Log.Error($"Scene '{SceneName}' could not be loaded; going to the home court instead.");
            SceneName = EventManagerController.PracticeScene;
            _operation = engine.Scenes.LoadSceneAsync(SceneName, allowActivation: false);
        }
        if (_released) Release();
    }

    /// <summary>Lets the scene switch in once it is built; before that, the wish is kept.</summary>
    public void Release()
    {
        _released = true;
        if (_operation is not null) _operation.AllowSceneActivation = true;
    }
}
