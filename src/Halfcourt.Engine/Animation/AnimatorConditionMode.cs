using System.Text.Json.Serialization;

namespace Halfcourt.Engine.Animation;

[JsonConverter(typeof(JsonStringEnumConverter<AnimatorConditionMode>))]
public enum AnimatorConditionMode
{
    /// <summary>The float is above the threshold.</summary>
    Greater,

    /// <summary>The float is below the threshold.</summary>
    Less,

    /// <summary>The bool is true, or the trigger is set (and gets consumed).</summary>
    True,

    /// <summary>The bool is false.</summary>
    False,
}
