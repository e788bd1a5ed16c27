using System.Numerics;

namespace Halfcourt.Engine.Animation.Rig;

/// <summary>One joint of the humanoid rig: its name, its parent's name, and its offset from the parent in heights.</summary>
/// <param name="Name">The bone's object name, also the last part of its path.</param>
/// <param name="Parent">The parent bone's name; empty for a bone directly under the rig's object.</param>
/// <param name="Offset">Rest offset from the parent, as a fraction of the figure's height.</param>
public readonly record struct HumanoidBone(string Name, string Parent, Vector3 Offset);
