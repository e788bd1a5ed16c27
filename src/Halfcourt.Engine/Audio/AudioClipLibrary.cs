using System.Text.Json;
using System.Text.Json.Serialization;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Audio;

/// <summary>The world's sound clips by name. An unknown name logs a warning once and answers null.</summary>
public sealed class AudioClipLibrary
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    public int Count => _clips.Count;

    /// <summary>Adds or replaces the clip of that name.</summary>
    public AudioClip Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrEmpty(clip.Name)) throw new ArgumentException("A clip needs a name.", nameof(clip));
        _clips[clip.Name] = clip;
        return clip;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>The clip of that name, or null with a warning the first time the name is asked for.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_warned.Add(name)) Log.Warning($"No audio clip named '{name}'.");
        return null;
    }

    /// <summary>
    /// Adds the clips of a JSON array of clips; a clip without a length takes its synthesis' length.
    /// Answers how many were added; unreadable JSON is logged and adds none.
    /// </summary>
    public int LoadJson(string json)
    {
        List<AudioClip>? clips;
        try
        {
            clips = JsonSerializer.Deserialize<List<AudioClip>>(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            Log.Error($"Audio clip list is not readable: {ex.Message}");
            return 0;
        }
        var added = 0;
        foreach (var clip in clips ?? [])
        {
            if (clip is null || string.IsNullOrEmpty(clip.Name))
            {
                Log.Warning("Audio clip without a name skipped.");
                continue;
            }
            if (clip.Length <= 0f && clip.Synthesis is { } synthesis) clip.Length = synthesis.TotalDuration;
            Add(clip);
            added++;
        }
        return added;
    }

    /// <summary>The clips as a JSON array, in the form <see cref="LoadJson"/> reads.</summary>
    public string ToJson() => JsonSerializer.Serialize(_clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToList(), JsonOptions);
}
