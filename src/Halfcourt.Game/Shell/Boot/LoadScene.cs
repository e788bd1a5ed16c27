using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>A first scene that only opens the second one of the build (build index 1) as soon as it starts.</summary>
public sealed class LoadScene : Component
{
    public const int NextBuildIndex = 1;

    protected override void Start()
    {
        if (Engine.Scenes.NameOf(NextBuildIndex) is { } name) Engine.Scenes.LoadScene(name);
        else Log.Error($"No scene has build index {NextBuildIndex}.");
    }
}
