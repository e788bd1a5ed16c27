namespace Halfcourt.Engine.Animation;

/// <summary>
/// A state of a controller layer: the clip it plays (by name, so override clips can replace it), its
/// speed, the behaviours told when it is entered, updated and left, and its transitions in priority order.
/// </summary>
public sealed class AnimatorState
{
    public string Name = "";

    /// <summary>Name of the clip in the animator's library or overrides; an empty state lasts one second.</summary>
    public string Clip = "";

    /// <summary>Clip seconds played per second; below zero counts as zero (clips never play backwards).</summary>
    public float Speed = 1f;

    /// <summary>A float parameter the speed is multiplied by ("animSpeed"); empty for none.</summary>
    public string SpeedParameter = "";

    /// <summary>Overrides the clip's own loop flag when set.</summary>
    public bool? Loop;

    /// <summary>Names of behaviours registered with the animation system.</summary>
    public List<string> Behaviours = [];
    public List<AnimatorTransition> Transitions = [];

    public AnimatorState() { }

    public AnimatorState(string name, string clip)
    {
        Name = name;
        Clip = clip;
    }
}
