namespace Halfcourt.Engine.Core;

/// <summary>One of the per-frame callbacks, as a struct so a walk over components calls it without a delegate.</summary>
internal interface IFrameCall
{
    void Call(Component component);
}
