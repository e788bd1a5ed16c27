namespace Halfcourt.Engine.Core;

/// <summary>
/// Scenes by name: each is built by a registered builder. Loads run in the background, hold their
/// activation until released, and on activation replace every object of the old scene that is
/// not persistent.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineLoop _engine;
    private readonly List<(string Name, Action<Scene> Build)> _builders = [];
    private readonly List<SceneLoadOperation> _loads = [];

    internal SceneManager(EngineLoop engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled", -1, engine.Random.State) { IsActivated = true };
        PersistentScene = new Scene("DontDestroyOnLoad", -1, engine.Random.State) { IsActivated = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked persistent; never unloaded.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been activated and its objects woken.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>A built scene is about to replace the active one: the old one still stands, the new one has not woken.</summary>
    public event Action<Scene>? SceneActivating;

    /// <summary>Registers a builder; its build index is its registration order.</summary>
    public void Register(string name, Action<Scene> build)
    {
        var index = _builders.FindIndex(b => b.Name == name);
        if (index >= 0) _builders[index] = (name, build);
        else _builders.Add((name, build));
    }

    public bool IsRegistered(string name) => _builders.Exists(b => b.Name == name);

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _builders.Count ? _builders[buildIndex].Name : null;

    /// <summary>Starts a background load; an unknown name logs an error and answers null.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, bool allowActivation = true)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var operation = new SceneLoadOperation(name, allowActivation);
        _loads.Add(operation);
        return operation;
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, bool allowActivation = true)
    {
        if (NameOf(buildIndex) is { } name) return LoadSceneAsync(name, allowActivation);
        Log.Error($"No scene has build index {buildIndex}.");
        return null;
    }

    /// <summary>Loads and switches as soon as the scene is built (by the end of the next frame).</summary>
    public SceneLoadOperation? LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Builds and activates a scene at once; for hosts and tests that start in a given scene.</summary>
    public Scene? LoadSceneImmediately(string name)
    {
        var operation = LoadSceneAsync(name);
        if (operation is null) return null;
        _loads.Remove(operation);
        Build(operation);
        Activate(operation);
        return ActiveScene;
    }

    /// <summary>Called at the end of every frame: one build step per load, then at most one activation.</summary>
    internal void Advance()
    {
        if (_loads.Count == 0) return;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Staged is null)
            {
                if (load.Progress < 0.3f) load.Progress = 0.3f;
                else Build(load);
                continue;
            }
            if (!load.AllowSceneActivation) continue;
            _loads.RemoveAt(i);
            // Drop loads that were queued before this one: only the newest switch survives.
            foreach (var older in _loads.Take(i)) Discard(older);
            _loads.RemoveRange(0, i);
            Activate(load);
            return;
        }
    }

    private void Build(SceneLoadOperation load)
    {
        var index = _builders.FindIndex(b => b.Name == load.SceneName);
        var scene = new Scene(load.SceneName, index, _engine.Random.State);
        load.Staged = scene;
        _engine.BuildInto(scene, _builders[index].Build);
        load.Progress = 0.9f;
    }

    private void Activate(SceneLoadOperation load)
    {
        var scene = load.Staged!;
        SceneActivating?.Invoke(scene);
        var old = ActiveScene;
        _engine.UnloadScene(old);
        ActiveScene = scene;
        _engine.ActivateScene(scene);
        load.Progress = 1f;
        load.IsDone = true;
        SceneActivated?.Invoke(scene);
    }

    private void Discard(SceneLoadOperation load)
    {
        if (load.Staged is { } staged) _engine.UnloadScene(staged);
        load.IsDone = true;
    }
}
