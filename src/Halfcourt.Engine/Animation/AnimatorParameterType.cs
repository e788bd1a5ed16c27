using System.Text.Json.Serialization;

namespace Halfcourt.Engine.Animation;

[JsonConverter(typeof(JsonStringEnumConverter<AnimatorParameterType>))]
public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that the transition using it clears again.</summary>
    Trigger,
}
