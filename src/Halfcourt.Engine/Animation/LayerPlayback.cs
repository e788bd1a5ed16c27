namespace Halfcourt.Engine.Animation;

/// <summary>Where one layer of an animator is: the current state, and the state it is fading out of.</summary>
/// <remarks>Times are state seconds since entry, unwrapped, so a looping state's time counts its passes.</remarks>
internal sealed class LayerPlayback(CompiledState[] states, CompiledTransition[] anyState, int defaultState, float weight)
{
    public CompiledState[] States { get; } = states;
    public CompiledTransition[] AnyState { get; } = anyState;
    public int DefaultState { get; } = defaultState;
    public float Weight { get; set; } = weight;

    public int Current { get; set; } = -1;
    public float CurrentTime { get; set; }
    public int Previous { get; set; } = -1;
    public float PreviousTime { get; set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; set; }

    /// <summary>The state left completely since the last sample (-1 for none), whose untouched channels go back to rest.</summary>
    public int Left { get; set; } = -1;

    public bool IsFading => Previous >= 0;
    public CompiledState CurrentState => States[Current];
    public float FadeWeight => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
