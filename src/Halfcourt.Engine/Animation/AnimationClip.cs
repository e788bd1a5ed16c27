namespace Halfcourt.Engine.Animation;

/// <summary>
/// A piece of animation for any object: a length, a loop flag, keyed tracks on transforms and on
/// component properties, and events at times.
/// </summary>
/// <remarks>Plain data with public fields, so clips load from JSON. Events may be listed in any order.</remarks>
public sealed class AnimationClip
{
    public string Name = "";

    /// <summary>Seconds; a clip plays its tracks from 0 to this time.</summary>
    public float Length = 1f;
    public bool Loop;
    public List<TransformTrack> TransformTracks = [];
    public List<PropertyTrack> PropertyTracks = [];
    public List<AnimationEvent> Events = [];

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public static AnimationClip? FromJson(string json) => AnimationJson.Read<AnimationClip>(json, "an animation clip");

    public string ToJson() => AnimationJson.Write(this);

    public AnimationClip AddEvent(float time, string name, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        Events.Add(new AnimationEvent(time, name)
        {
            StringParameter = stringParameter,
            FloatParameter = floatParameter,
            IntParameter = intParameter,
        });
        return this;
    }
}
