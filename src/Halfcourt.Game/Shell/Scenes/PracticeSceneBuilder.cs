using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>The home court "Practice": the match scene's parts without an opponent or a clock.</summary>
public static class PracticeSceneBuilder
{
    public const string Name = EventManagerController.PracticeScene;

    public static void Build(EngineLoop engine, SceneOptions options)
    {
        SceneBuilderParts.BuildShared(engine, options);
        engine.CreateObject(nameof(PracticeManager)).AddComponent<PracticeManager>();
    }
}
