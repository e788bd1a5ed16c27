namespace Halfcourt.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when a trigger on its object (or its body) overlaps another
/// collider, or another trigger overlaps one of its colliders.
/// </summary>
/// <remarks>
/// Called on the main thread after each fixed step's overlap tests: enter on the first step of an overlap,
/// stay on every later step, exit on the first step without it (also when the other side was disabled or destroyed).
/// </remarks>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
