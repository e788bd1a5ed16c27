using System.Collections;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// A slider showing where a value sits between a low and a high mark, gliding there along an ease-in-out curve;
/// the fuller the bar, the longer the glide.
/// </summary>
/// <remarks>
/// The bar always shows (current − min) / (max − min), so 40 XP of a 1,000 XP level reads as 4 %; statistics
/// pass 0 and 100. A bar hidden mid-glide lands on its target at once, since its sequence stops with it.
/// </remarks>
public sealed class ProgressBar : Component
{
    public Slider? slider;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float maxAnimationDuration = 0.5f;
    public float minAnimationDuration = 0.1f;

    private Sequence? _running;
    private float _target;

    /// <summary>The fraction the bar shows or is gliding to.</summary>
    public float Target => _target;

    public void SetValue(float current, float min, float max, bool animate)
    {
        _target = Fraction(current, min, max);
        if (slider is null) return;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        StopSequence(_running);
        _running = null;
        if (!animate || !IsActiveAndEnabled)
        {
            slider.SetValueWithoutNotify(_target);
            return;
        }
        _running = StartSequence(Glide(slider.Value, _target));
    }

    /// <summary>(current − min) / (max − min) within [0, 1]; an empty range is full once current reaches it.</summary>
    public static float Fraction(float current, float min, float max)
    {
        if (!float.IsFinite(current)) return 0f;
        if (max <= min) return current >= max ? 1f : 0f;
        return Mathx.Clamp01((current - min) / (max - min));
    }

    protected override void OnDisable()
    {
        _running = null;
        slider?.SetValueWithoutNotify(_target);
    }

    private IEnumerator Glide(float from, float to)
    {
        var duration = minAnimationDuration + to * (maxAnimationDuration - minAnimationDuration);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var t = duration <= 0f ? 1f : Mathx.Clamp01(elapsed / duration);
            slider!.SetValueWithoutNotify(Mathx.Lerp(from, to, animationCurve.Evaluate(t)));
            yield return null;
        }
        slider!.SetValueWithoutNotify(to);
        _running = null;
    }
}
