using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>Moves a list's vertical position to a target over a time in scaled seconds, on an ease, landing on it exactly.</summary>
public static class ScrollGlide
{
    public static IEnumerator To(ScrollView scroll, Time time, float target, float duration, Func<float, float> ease)
    {
        var from = scroll.VerticalNormalizedPosition;
        var elapsed = 0f;
        while (duration > 0f && elapsed < duration)
        {
            elapsed += time.DeltaTime;
            scroll.VerticalNormalizedPosition = from + (target - from) * ease(Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = target;
    }

    public static float Linear(float t) => t;

    public static float OutCubic(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
