using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// Keys for one local value of one transform, found by its path under the animated object
/// ("" is the object itself, "Pelvis/Spine" a descendant).
/// </summary>
/// <remarks>
/// Positions and scales are interpolated linearly, rotations spherically; values hold past the ends.
/// Keys must be in ascending time and are treated as read-only once the track has been bound or sampled.
/// </remarks>
public sealed class TransformTrack
{
    public string Path = "";
    public TransformProperty Property;
    public VectorKey[] Keys = [];

    private Quaternion[]? _rotations;

    public TransformTrack() { }

    public TransformTrack(string path, TransformProperty property, params VectorKey[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys;
    }

    internal Vector3 SampleVector(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return Property == TransformProperty.LocalScale ? Vector3.One : Vector3.Zero;
        var (left, t) = Locate(keys, time);
        return t <= 0f ? keys[left].Value : Vector3.Lerp(keys[left].Value, keys[left + 1].Value, t);
    }

    internal Quaternion SampleRotation(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return Quaternion.Identity;
        var rotations = _rotations ??= ToQuaternions(keys);
        var (left, t) = Locate(keys, time);
        return t <= 0f ? rotations[left] : Quaternion.Slerp(rotations[left], rotations[left + 1], t);
    }

    /// <summary>Makes the rotation table now, when the clip is bound, rather than on the first frame that samples it.</summary>
    internal void Prepare()
    {
        if (Property == TransformProperty.LocalRotation && Keys.Length > 0) _rotations ??= ToQuaternions(Keys);
    }

    private static Quaternion[] ToQuaternions(VectorKey[] keys)
    {
        var rotations = new Quaternion[keys.Length];
        for (var i = 0; i < keys.Length; i++) rotations[i] = Mathx.Euler(keys[i].Value);
        return rotations;
    }

    // The key at or before time and how far towards the next one (0 when holding an end).
    private static (int Left, float T) Locate(VectorKey[] keys, float time)
    {
        if (time <= keys[0].Time) return (0, 0f);
        if (time >= keys[^1].Time) return (keys.Length - 1, 0f);
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time > time) high = middle;
            else low = middle;
        }
        return (low, Mathx.InverseLerp(keys[low].Time, keys[high].Time, time));
    }
}
