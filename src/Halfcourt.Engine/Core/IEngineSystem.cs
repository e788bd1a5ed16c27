namespace Halfcourt.Engine.Core;

/// <summary>
/// A per-world system (physics, animation, audio, UI…) that the frame loop drives at fixed points.
/// </summary>
/// <remarks>
/// Systems run in ascending <see cref="Order"/> at each point; all on the main thread.
/// </remarks>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>At the very start of a frame, before any component runs (input snapshots).</summary>
    void BeginFrame() { }

    /// <summary>After the components' FixedUpdate in each fixed step (physics, triggers).</summary>
    void FixedStep(float fixedDelta) { }

    /// <summary>After Update and the timed sequences, before LateUpdate (animation, navigation, particles, audio).</summary>
    void AfterUpdate(float deltaTime) { }

    /// <summary>After LateUpdate, before drawing (UI layout, camera shake).</summary>
    void AfterLateUpdate(float deltaTime) { }
}
