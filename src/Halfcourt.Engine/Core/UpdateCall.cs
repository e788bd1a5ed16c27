namespace Halfcourt.Engine.Core;

/// <summary>Calls <see cref="Component.Update"/> in a walk over components.</summary>
internal readonly struct UpdateCall : IFrameCall
{
    public void Call(Component component) => component.Update();
}
