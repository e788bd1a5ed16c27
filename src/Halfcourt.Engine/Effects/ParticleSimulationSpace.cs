namespace Halfcourt.Engine.Effects;

/// <summary>Local particles move with their system's object (a trail on the ball); world particles stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
