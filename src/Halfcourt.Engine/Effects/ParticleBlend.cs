namespace Halfcourt.Engine.Effects;

/// <summary>How the renderer blends particles over the scene.</summary>
public enum ParticleBlend
{
    /// <summary>Over the scene by the particle's alpha (dust, smoke).</summary>
    Alpha,

    /// <summary>Added to the scene (sparks, fire, glows).</summary>
    Additive,
}
