namespace Halfcourt.Engine.Animation;

/// <summary>A controller state as one animator runs it: its resolved clip, speed parameter, transitions and behaviours.</summary>
internal sealed class CompiledState(AnimatorState data, int layer, int speedParameter)
{
    public AnimatorState Data { get; } = data;
    public int Layer { get; } = layer;

    /// <summary>Index of the float parameter the speed is multiplied by, or -1.</summary>
    public int SpeedParameter { get; } = speedParameter;
    public CompiledTransition[] Transitions { get; set; } = [];

    /// <summary>The clip after overrides; null for an empty state (one silent second).</summary>
    public BoundClip? Clip { get; set; }

    /// <summary>Created the first time any state of the animator is entered, so behaviours may be registered after the controller is set.</summary>
    public StateBehaviour[]? Behaviours { get; set; }

    public bool HasBehaviours => Data.Behaviours.Count > 0;
    public float Length => Clip?.Length ?? 1f;
    public bool Loops => Data.Loop ?? Clip?.Clip.Loop ?? false;

    /// <summary>Clip time to sample at for a state time: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(float stateTime)
    {
        var length = Length;
        if (Loops) return stateTime - MathF.Floor(stateTime / length) * length;
        return Math.Clamp(stateTime, 0f, length);
    }
}
