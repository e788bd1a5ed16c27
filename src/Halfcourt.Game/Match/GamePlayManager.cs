using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>Entry point of the match scene: hands creation and start to the hub.</summary>
public sealed class GamePlayManager : Component
{
    protected override void Awake()
    {
        if (EventManagerController._instance is { } hub) hub.GameplayAwake();
        else Log.Error("GamePlayManager: the scene has no event hub.");
    }

    protected override void Start() => EventManagerController._instance?.GameplayStart();
}
