namespace Halfcourt.Engine.Core;

/// <summary>Calls <see cref="Component.LateUpdate"/> in a walk over components.</summary>
internal readonly struct LateUpdateCall : IFrameCall
{
    public void Call(Component component) => component.LateUpdate();
}
