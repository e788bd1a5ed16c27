using System.Text.Json.Serialization;

namespace Halfcourt.Engine.Animation;

/// <summary>Which local value of a transform a <see cref="TransformTrack"/> drives.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TransformProperty>))]
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Keys hold Euler degrees; the pose turns by spherical interpolation between them.</summary>
    LocalRotation,
    LocalScale,
}
