using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Short-lived skill and power-up objects, pooled per template (a resource name).</summary>
public interface IVfxPool
{
    /// <summary>An idle instance of the template placed there and shown, or a new one when none is idle.</summary>
    GameObject? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent);

    /// <summary>Hides the instance, detaches it and keeps it for the next spawn of the template.</summary>
    void Despawn(GameObject instance, string template);
}
