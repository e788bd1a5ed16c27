namespace Halfcourt.Engine.Animation;

/// <summary>What a state behaviour is told about the state it belongs to.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="Layer">Index of the layer the state is on.</param>
/// <param name="NormalizedTime">Time in clip lengths since the state was entered: 1.5 is halfway through the second pass.</param>
/// <param name="Length">Length of the state's clip in seconds.</param>
public readonly record struct AnimatorStateInfo(string Name, int Layer, float NormalizedTime, float Length);
