using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>A clip resolved against one animator: its tracks point at pose channels, its events are sorted.</summary>
/// <remarks>Tracks whose target or property is missing were warned about when bound and are skipped.</remarks>
internal sealed class BoundClip
{
    private readonly (TransformTrack Track, int Channel)[] _transformTracks;
    private readonly (PropertyTrack Track, int Channel)[] _propertyTracks;

    public BoundClip(AnimationClip clip, Animator animator, AnimationPose pose)
    {
        Clip = clip;
        Length = clip.Length > Mathx.Epsilon ? clip.Length : Mathx.Epsilon;
        Events = [.. clip.Events.OrderBy(e => e.Time)];
        var transforms = new List<(TransformTrack, int)>();
        foreach (var track in clip.TransformTracks)
        {
            if (animator.ResolvePath(track.Path, clip.Name) is not { } target) continue;
            track.Prepare();
            transforms.Add((track, pose.BindTransform(target, track.Property)));
        }
        var properties = new List<(PropertyTrack, int)>();
        foreach (var track in clip.PropertyTracks)
        {
            if (animator.ResolvePath(track.Path, clip.Name) is not { } target) continue;
            if (AnimationBindings.TryBind(target.GameObject, track.Component, track.Property, out var setter, out var rest))
                properties.Add((track, pose.BindProperty(target.GameObject, track.Component + ":" + track.Property, setter, rest)));
            else
                animator.WarnOnce($"property:{track.Path}:{track.Property}",
                    $"Clip '{clip.Name}' animates '{track.Property}', which no component on '{target.GameObject.Name}' exposes; the track is ignored.");
        }
        _transformTracks = [.. transforms];
        _propertyTracks = [.. properties];
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length, never zero, so normalized time stays finite.</summary>
    public float Length { get; }

    public AnimationEvent[] Events { get; }

    /// <summary>Blends the clip's values at <paramref name="clipTime"/> (already wrapped or clamped) into the pose.</summary>
    public void Sample(AnimationPose pose, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        foreach (var (track, channel) in _transformTracks)
        {
            if (track.Property == TransformProperty.LocalRotation) pose.BlendRotation(channel, track.SampleRotation(clipTime), weight);
            else pose.BlendVector(channel, track.SampleVector(clipTime), weight);
        }
        foreach (var (track, channel) in _propertyTracks) pose.BlendFloat(channel, track.Curve.Evaluate(clipTime), weight);
    }

    /// <summary>Blends the channels this clip keys, and the clip sampled since did not, towards their rest values.</summary>
    public void Release(AnimationPose pose, float weight)
    {
        if (weight <= 0f) return;
        foreach (var (_, channel) in _transformTracks) pose.ReleaseIfUntouched(channel, weight);
        foreach (var (_, channel) in _propertyTracks) pose.ReleaseIfUntouched(channel, weight);
    }
}
