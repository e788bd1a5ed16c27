using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Places its active children from the top-left corner inward; children keep their own size unless the group
/// controls it. With <see cref="FitToChildren"/> the group grows or shrinks along its stacking axis to hold them
/// (a scroll view's content).
/// </summary>
/// <remarks>
/// Applied by <see cref="UISystem"/> after LateUpdate, children's groups before their parent's; call
/// <see cref="Apply"/> to lay out at once.
/// </remarks>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;
    public bool FitToChildren { get; set; }
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect) _children.Add(rect);
        }
        Arrange(_children);
    }

    /// <summary>Places the children (their order is the hierarchy order).</summary>
    protected abstract void Arrange(List<RectTransform> children);

    /// <summary>Inner size left after padding.</summary>
    protected Vector2 InnerSize
    {
        get
        {
            var size = RectTransform.Size;
            return new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        }
    }

    /// <summary>Horizontal and vertical alignment factors: 0 left/top, 0.5 middle, 1 right/bottom.</summary>
    protected Vector2 AlignmentFactors => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Places a child so its top-left corner sits at (x, y) from the group's inner top-left, y growing down.</summary>
    protected void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var scale = new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
        child.AnchoredPosition = new Vector2(Padding.Left + x + size.X * scale.X * child.Pivot.X,
            -(Padding.Top + y + size.Y * scale.Y * (1f - child.Pivot.Y)));
    }

    protected static Vector2 ScaledSize(RectTransform child) =>
        child.Size * new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
}
