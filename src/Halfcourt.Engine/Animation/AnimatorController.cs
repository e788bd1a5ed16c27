namespace Halfcourt.Engine.Animation;

/// <summary>
/// The authored graph an <see cref="Animator"/> runs: parameters and layers of states and transitions.
/// </summary>
/// <remarks>Plain data loaded from JSON and shared by animators; an animator never changes it.</remarks>
public sealed class AnimatorController
{
    public string Name = "";
    public List<AnimatorParameter> Parameters = [];
    public List<AnimatorLayer> Layers = [];

    public static AnimatorController? FromJson(string json) =>
        AnimationJson.Read<AnimatorController>(json, "an animator controller");

    public string ToJson() => AnimationJson.Write(this);
}
