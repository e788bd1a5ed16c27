using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>One effect kind's row: its label, its kind, the template it is made from and, once made, its live instance.</summary>
public sealed class ParticlePrefab
{
    public string name = "";
    public ParticleEffects effectName;

    /// <summary>The particle template's resource name.</summary>
    public string prefabFile = "";

    /// <summary>The live instance, made when the pool wakes.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public GameObject? particle;
}
