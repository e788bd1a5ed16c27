using System.Text.Json.Serialization;

namespace Halfcourt.Engine.Animation.Curves;

/// <summary>What a curve answers before its first key or after its last.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CurveWrapMode>))]
public enum CurveWrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp,

    /// <summary>Repeats the keyed span.</summary>
    Loop,

    /// <summary>Runs the keyed span forwards, then backwards.</summary>
    PingPong,
}
