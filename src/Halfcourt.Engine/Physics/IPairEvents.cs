namespace Halfcourt.Engine.Physics;

/// <summary>Receives the enter, stay and exit of tracked collider pairs.</summary>
internal interface IPairEvents
{
    void Enter(ColliderPair pair);
    void Stay(ColliderPair pair);
    void Exit(ColliderPair pair);
}
