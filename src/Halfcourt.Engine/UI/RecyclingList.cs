using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// A list of thousands of equal rows in a <see cref="ScrollView"/> that keeps only as many row objects as
/// can be visible, moving and rebinding them as the content scrolls. Item i sits i × (row size + spacing)
/// from the start (top, or left for a horizontal list).
/// </summary>
/// <remarks>
/// Rows are refreshed in LateUpdate (after the scroll view moves) and at once by <see cref="Rebuild"/> and
/// <see cref="JumpTo"/>. Once the pool is built, scrolling allocates nothing beyond what the bind callback does.
/// </remarks>
public sealed class RecyclingList : Component
{
    private readonly List<RectTransform> _rows = [];
    private readonly List<int> _boundIndex = [];
    private int _itemCount;
    private int _poolSize;

    /// <summary>Makes one row object under the given content (called only when the pool grows).</summary>
    public Func<RectTransform, RectTransform>? CreateRow { get; set; }

    /// <summary>Fills a row object with the item at an index.</summary>
    public Action<RectTransform, int>? BindRow { get; set; }

    /// <summary>Height of a row (width in a horizontal list) in canvas units.</summary>
    public float RowSize { get; set; } = 100f;

    public float Spacing { get; set; }

    public ScrollView ScrollView { get; private set; } = null!;

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            Rebuild();
        }
    }

    /// <summary>The row objects alive now (some may be parked when the list is short).</summary>
    public IReadOnlyList<RectTransform> Rows => _rows;

    /// <summary>Index of the first row kept alive.</summary>
    public int FirstBoundIndex { get; private set; }

    /// <summary>How many items have a bound row.</summary>
    public int BoundCount { get; private set; }

    /// <summary>How many times a row has been bound since start (rebinding is what costs).</summary>
    public long BindCount { get; private set; }

    private bool IsVertical => ScrollView.Vertical || !ScrollView.Horizontal;
    private float Stride => MathF.Max(1f, RowSize + Spacing);

    protected internal override void Awake() =>
        ScrollView = GetComponent<ScrollView>() ?? GameObject.AddComponent<ScrollView>();

    /// <summary>Sizes the content for the item count and binds every visible row again.</summary>
    public void Rebuild()
    {
        if (ScrollView.Content is not { } content) return;
        var length = _itemCount == 0 ? 0f : _itemCount * RowSize + (_itemCount - 1) * Spacing;
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, length);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(length, 0f);
        }
        for (var i = 0; i < _boundIndex.Count; i++) _boundIndex[i] = -1;
        Refresh();
    }

    /// <summary>Scrolls so the item is at the start of the viewport (as far as the content allows) and stops any coasting.</summary>
    public void JumpTo(int index)
    {
        if (ScrollView.Content is not { } content) return;
        var viewLength = IsVertical ? ScrollView.ViewportSize.Y : ScrollView.ViewportSize.X;
        var contentLength = IsVertical ? content.Size.Y : content.Size.X;
        var offset = Mathx.Clamp(Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * Stride, 0f, MathF.Max(0f, contentLength - viewLength));
        ScrollView.StopMovement();
        content.AnchoredPosition = IsVertical ? content.AnchoredPosition with { Y = offset } : content.AnchoredPosition with { X = -offset };
        Refresh();
    }

    /// <summary>The item a row object shows, or −1.</summary>
    public int IndexOf(RectTransform row)
    {
        var slot = _rows.IndexOf(row);
        return slot < 0 ? -1 : _boundIndex[slot];
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Moves and binds rows for the current scroll position.</summary>
    public void Refresh()
    {
        if (ScrollView.Content is not { } content) return;
        var viewLength = IsVertical ? ScrollView.ViewportSize.Y : ScrollView.ViewportSize.X;
        var stride = Stride;
        EnsurePool(Math.Min(_itemCount, (int)MathF.Ceiling(viewLength / stride) + 1), content);
        var scrolled = IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        var first = Math.Clamp((int)MathF.Floor(scrolled / stride), 0, Math.Max(0, _itemCount - _poolSize));
        FirstBoundIndex = first;
        BoundCount = Math.Min(_poolSize, _itemCount - first);
        for (var index = first; index < first + BoundCount; index++)
        {
            // Item i always lands in slot i mod pool, so a scroll step rebinds only the rows that wrapped around.
            var slot = index % _poolSize;
            if (_boundIndex[slot] == index) continue;
            _boundIndex[slot] = index;
            var row = _rows[slot];
            PlaceRow(row, index, stride);
            BindCount++;
            try
            {
                BindRow?.Invoke(row, index);
            }
            catch (Exception ex)
            {
                Log.Error($"{this} row binding threw for item {index}: {ex}");
            }
        }
    }

    private void EnsurePool(int size, RectTransform content)
    {
        if (size == _poolSize) return;
        while (_rows.Count < size)
        {
            var row = CreateRow?.Invoke(content) ?? content.CreateChild("Row");
            _rows.Add(row);
            _boundIndex.Add(-1);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].GameObject.SetActive(i < size);
            _boundIndex[i] = -1;
        }
        _poolSize = size;
    }

    private void PlaceRow(RectTransform row, int index, float stride)
    {
        if (IsVertical)
        {
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(0f, RowSize);
            row.AnchoredPosition = new Vector2(0f, -index * stride);
        }
        else
        {
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(0f, 1f);
            row.Pivot = new Vector2(0f, 0.5f);
            row.SizeDelta = new Vector2(RowSize, 0f);
            row.AnchoredPosition = new Vector2(index * stride, 0f);
        }
    }
}
