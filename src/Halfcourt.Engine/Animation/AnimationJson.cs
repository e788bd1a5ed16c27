using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Animation;

/// <summary>Reads curves, clips and controllers from JSON, logging what failed instead of throwing.</summary>
public static class AnimationJson
{
    /// <summary>Parses <paramref name="json"/> into <typeparamref name="T"/>; unreadable text logs an error and answers null.</summary>
    public static T? Read<T>(string json, string what) where T : class
    {
        if (JsonData.TryDeserialize<T>(json, out var value, out var error)) return value;
        Log.Error($"Could not read {what}: {error}");
        return null;
    }

    public static string Write<T>(T value) => JsonData.Serialize(value);
}
