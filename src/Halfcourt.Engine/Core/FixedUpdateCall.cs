namespace Halfcourt.Engine.Core;

/// <summary>Calls <see cref="Component.FixedUpdate"/> in a walk over components.</summary>
internal readonly struct FixedUpdateCall : IFrameCall
{
    public void Call(Component component) => component.FixedUpdate();
}
