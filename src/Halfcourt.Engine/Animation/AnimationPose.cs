using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// The values an animator drives (transform locals and bound properties), one channel each, blended
/// within a frame and written out once.
/// </summary>
/// <remarks>
/// The first contribution of a frame blends from the channel's rest value (its value when first bound).
/// A channel the state being left keyed and the new state does not is released back to its rest value
/// over the cross-fade. Channels nobody keys this frame are left as they are.
/// </remarks>
internal sealed class AnimationPose
{
    private Channel[] _channels = new Channel[16];
    private readonly Dictionary<(object Target, string Property), int> _index = [];
    private int _contribution;

    public int Count { get; private set; }

    public int BindTransform(Transform target, TransformProperty property)
    {
        var key = ((object)target, property.ToString());
        if (_index.TryGetValue(key, out var existing)) return existing;
        var channel = new Channel { Transform = target, Property = property };
        channel.RestVector = property switch
        {
            TransformProperty.LocalPosition => target.LocalPosition,
            TransformProperty.LocalScale => target.LocalScale,
            _ => Vector3.Zero,
        };
        channel.RestRotation = target.LocalRotation;
        return Add(key, channel);
    }

    public int BindProperty(object target, string property, Action<float> setter, float restValue)
    {
        var key = (target, property);
        if (_index.TryGetValue(key, out var existing)) return existing;
        return Add(key, new Channel { Setter = setter, RestFloat = restValue });
    }

    /// <summary>Starts a new clip's contribution, so <see cref="ReleaseIfUntouched"/> can tell which channels it keyed.</summary>
    public void BeginContribution() => _contribution++;

    /// <summary>Blends a channel the current contribution did not key back towards its rest value.</summary>
    public void ReleaseIfUntouched(int channel, float weight)
    {
        ref var c = ref _channels[channel];
        if (c.Contribution == _contribution) return;
        if (c.Setter is not null)
        {
            if (!float.IsNaN(c.RestFloat)) BlendFloat(channel, c.RestFloat, weight);
        }
        else if (c.Property == TransformProperty.LocalRotation) BlendRotation(channel, c.RestRotation, weight);
        else BlendVector(channel, c.RestVector, weight);
    }

    public void BlendVector(int channel, Vector3 value, float weight)
    {
        ref var c = ref _channels[channel];
        c.Contribution = _contribution;
        var from = c.Written ? c.Vector : c.RestVector;
        c.Vector = weight >= 1f ? value : Vector3.Lerp(from, value, weight);
        c.Written = true;
    }

    public void BlendRotation(int channel, Quaternion value, float weight)
    {
        ref var c = ref _channels[channel];
        c.Contribution = _contribution;
        var from = c.Written ? c.Rotation : c.RestRotation;
        c.Rotation = weight >= 1f ? value : Quaternion.Slerp(from, value, weight);
        c.Written = true;
    }

    public void BlendFloat(int channel, float value, float weight)
    {
        ref var c = ref _channels[channel];
        c.Contribution = _contribution;
        var from = c.Written ? c.Float : c.RestFloat;
        // A property that cannot be read has no rest value: the first clip sets it outright.
        c.Float = weight >= 1f || float.IsNaN(from) ? value : Mathx.LerpUnclamped(from, value, weight);
        c.Written = true;
    }

    /// <summary>Writes every channel keyed this frame to its target and clears the frame's marks.</summary>
    public void Apply()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var c = ref _channels[i];
            if (!c.Written) continue;
            c.Written = false;
            if (c.Setter is { } setter)
            {
                setter(c.Float);
                continue;
            }
            var transform = c.Transform!;
            if (transform.GameObject.IsDestroyed) continue;
            switch (c.Property)
            {
                case TransformProperty.LocalPosition: transform.LocalPosition = c.Vector; break;
                case TransformProperty.LocalRotation: transform.LocalRotation = c.Rotation; break;
                default: transform.LocalScale = c.Vector; break;
            }
        }
    }

    private int Add((object, string) key, Channel channel)
    {
        if (Count == _channels.Length) Array.Resize(ref _channels, Count * 2);
        _channels[Count] = channel;
        _index[key] = Count;
        return Count++;
    }

    private struct Channel
    {
        public Transform? Transform;
        public TransformProperty Property;
        public Action<float>? Setter;
        public Vector3 RestVector;
        public Quaternion RestRotation;
        public float RestFloat;
        public Vector3 Vector;
        public Quaternion Rotation;
        public float Float;
        public bool Written;
        public int Contribution;
    }
}
