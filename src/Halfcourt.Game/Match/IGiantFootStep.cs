using System.Numerics;

namespace Halfcourt.Game.Match;

/// <summary>The effect of a giant's footstep (the effects dispatcher plays it).</summary>
public interface IGiantFootStep
{
    void GiantFootStepEffect(Vector3 pos);
}
