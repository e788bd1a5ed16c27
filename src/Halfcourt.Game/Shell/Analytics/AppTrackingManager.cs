using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>App-tracking readiness: ready at its start, without showing any prompt.</summary>
public sealed class AppTrackingManager : Component
{
    public bool IsATTReady { get; private set; }

    protected override void Start() => IsATTReady = true;
}
