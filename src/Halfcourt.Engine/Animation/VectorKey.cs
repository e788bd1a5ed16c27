using System.Numerics;

namespace Halfcourt.Engine.Animation;

/// <summary>A vector at a time of a <see cref="TransformTrack"/>: metres, Euler degrees or scale factors.</summary>
public struct VectorKey
{
    public float Time;
    public Vector3 Value;

    public VectorKey(float time, Vector3 value)
    {
        Time = time;
        Value = value;
    }
}
