using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Pops its element in each time it is shown (a quick overshoot back to full size), and with a
/// <see cref="lifetime"/> hides it again afterwards; score texts and match messages use it.
/// </summary>
public sealed class PopOnEnable : Component
{
    public float overshoot = 1.35f;
    public float popTime = 0.25f;

    /// <summary>Seconds shown before hiding again; 0 keeps it shown.</summary>
    public float lifetime;

    protected override void OnEnable() => StartSequence(Pop());

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    private IEnumerator Pop()
    {
        for (var t = 0f; t < popTime; t += Time.DeltaTime)
        {
            var u = t / popTime;
            // Up to the overshoot in the first third, then settle.
            var scale = u < 1f / 3f ? Mathx.Lerp(1f, overshoot, u * 3f) : Mathx.Lerp(overshoot, 1f, (u - 1f / 3f) * 1.5f);
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        if (lifetime <= 0f) yield break;
        yield return new WaitForSeconds(lifetime);
        GameObject.SetActive(false);
    }
}
