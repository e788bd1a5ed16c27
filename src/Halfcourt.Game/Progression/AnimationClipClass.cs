namespace Halfcourt.Game.Progression;

/// <summary>A skill-use animation: the clip's resource name (empty for none) and its playback speed.</summary>
public sealed class AnimationClipClass
{
    public string clip = "";
    public float animSpeed = 1f;
}
