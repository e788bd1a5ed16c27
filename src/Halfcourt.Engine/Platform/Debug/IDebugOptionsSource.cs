namespace Halfcourt.Engine.Platform.Debug;

/// <summary>An options object whose buttons are not all known when it is written (one per product, say).</summary>
/// <remarks>The panel asks again when it opens after <see cref="DebugOptionsRegistry.NotifyChanged"/>.</remarks>
public interface IDebugOptionsSource
{
    IEnumerable<DebugOption> ExtraOptions();
}
