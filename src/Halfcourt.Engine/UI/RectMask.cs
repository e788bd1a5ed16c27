using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Clips everything below to this element's rectangle, for drawing and for pointer hits (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    /// <summary>The screen rectangle that the masks above a transform leave visible, or null when none clips it.</summary>
    public static UIRect? ClipFor(Transform transform)
    {
        UIRect? clip = null;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not { Enabled: true } mask) continue;
            var rect = mask.RectTransform.ScreenRect;
            clip = clip is { } inner ? inner.Intersect(rect) : rect;
        }
        return clip;
    }
}
