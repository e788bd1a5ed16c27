using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>
/// Builds part of a scene when the scene comes in rather than while it loads: a figure's joints only exist once its
/// rig is awake, and a held-back scene wakes nothing until it is let in.
/// </summary>
public sealed class BuildOnActivation : Component
{
    public Action<EngineLoop>? build;

    protected override void Awake() => build?.Invoke(Engine);
}
