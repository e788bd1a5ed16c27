using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>The boot screens' scene loader: wait, load the next scene held back, and switch to it once it is built.</summary>
public abstract class SceneLoaderController : Component
{
    /// <summary>The load under way, once <see cref="LoadAsync"/> has started it.</summary>
    public HeldSceneLoad? Load { get; private set; }

    /// <summary>Lets the pre-loaded scene activate.</summary>
    public void GoToScene() => Load?.Release();

    /// <summary>Waits <paramref name="delay"/> game seconds, loads <paramref name="sceneName"/> held back, and switches once it is ready.</summary>
    protected IEnumerator LoadAsync(float delay, string sceneName)
    {
        yield return new WaitForSeconds(delay);
        Load = new HeldSceneLoad(sceneName);
        Load.Begin(Engine);
        while (!Load.IsReady)
        {
            // Nothing loads when even the home court is missing; the error is logged already.
            if (!Engine.Scenes.IsRegistered(Load.SceneName)) yield break;
            yield return null;
        }
        GoToScene();
    }
}
