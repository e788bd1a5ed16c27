namespace Halfcourt.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about solid contacts of the colliders on its object
/// (or of the colliders of the body on its object).
/// </summary>
/// <remarks>Called on the main thread after each fixed step, outside the physics step: changing the world is safe.</remarks>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
