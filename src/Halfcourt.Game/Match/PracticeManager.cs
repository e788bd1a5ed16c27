using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>Entry point of the home court: hands creation and start to the hub.</summary>
public sealed class PracticeManager : Component
{
    protected override void Awake()
    {
        if (EventManagerController._instance is { } hub) hub.PracticeAwake();
        else Log.Error("PracticeManager: the scene has no event hub.");
    }

    protected override void Start() => EventManagerController._instance?.PracticeStart();
}
