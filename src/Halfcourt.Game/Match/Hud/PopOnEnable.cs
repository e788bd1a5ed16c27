using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Pops its element in each time it is shown (a quick overshoot back to full size), and with a
/// <see cref="lifetime"/> hides it again afterwards; score texts and match messages use it.
/// </summary>
/// <remarks>
/// The component is its own timed routine, begun afresh at each showing (the one before always ended with the
/// hiding), so a message popping in mid-match allocates nothing.
/// </remarks>
public sealed class PopOnEnable : Component, IEnumerator
{
    private readonly WaitForSeconds _shown = new(0f);
    private PopStep _step;
    private float _t;
    private object? _current;

    public float overshoot = 1.35f;
    public float popTime = 0.25f;

    /// <summary>Seconds shown before hiding again; 0 keeps it shown.</summary>
    public float lifetime;

    private enum PopStep
    {
        Begin,
        Popping,
        Shown,
        Done,
    }

    protected override void OnEnable()
    {
        ((IEnumerator)this).Reset();
        StartSequence(this);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    object? IEnumerator.Current => _current;

    void IEnumerator.Reset()
    {
        _step = PopStep.Begin;
        _current = null;
    }

    // Pops over popTime a frame at a time, then with a lifetime waits it out and hides.
    bool IEnumerator.MoveNext()
    {
        switch (_step)
        {
            case PopStep.Begin:
                _t = 0f;
                break;
            case PopStep.Popping:
                _t += Time.DeltaTime;
                break;
            case PopStep.Shown:
                _step = PopStep.Done;
                GameObject.SetActive(false);
                return false;
            default:
                return false;
        }
        if (_t < popTime)
        {
            var u = _t / popTime;
            // Up to the overshoot in the first third, then settle.
            var scale = u < 1f / 3f ? Mathx.Lerp(1f, overshoot, u * 3f) : Mathx.Lerp(overshoot, 1f, (u - 1f / 3f) * 1.5f);
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            _step = PopStep.Popping;
            _current = null;
            return true;
        }
        Transform.LocalScale = Vector3.One;
        if (lifetime <= 0f)
        {
            _step = PopStep.Done;
            return false;
        }
        _shown.Seconds = lifetime;
        _current = _shown;
        _step = PopStep.Shown;
        return true;
    }
}
