namespace Halfcourt.Engine.Animation;

/// <summary>A named moment of a clip that gameplay listens for (the release of a shot, a steal's reach).</summary>
/// <remarks>Handlers receive this instance; they must not change it.</remarks>
public sealed class AnimationEvent
{
    /// <summary>Clip time in seconds, from 0 to the clip's length.</summary>
    public float Time;
    public string Name = "";
    public string StringParameter = "";
    public float FloatParameter;
    public int IntParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }

    public override string ToString() => $"{Name}@{Time}";
}
