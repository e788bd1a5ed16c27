namespace Halfcourt.Engine.Animation;

/// <summary>Clips by name, where an animator looks up the clips its controller's states name.</summary>
public sealed class AnimationClipLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips = [];

    public AnimationClipLibrary() { }

    public AnimationClipLibrary(IEnumerable<AnimationClip> clips)
    {
        foreach (var clip in clips) Add(clip);
    }

    public IEnumerable<AnimationClip> Clips => _clips.Values;

    /// <summary>Adds or replaces the clip under its own name.</summary>
    public AnimationClipLibrary Add(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool TryGet(string name, out AnimationClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>Reads a JSON array of clips; unreadable text logs an error and answers null.</summary>
    public static AnimationClipLibrary? FromJson(string json) =>
        AnimationJson.Read<List<AnimationClip>>(json, "an animation clip list") is { } clips ? new AnimationClipLibrary(clips) : null;
}
