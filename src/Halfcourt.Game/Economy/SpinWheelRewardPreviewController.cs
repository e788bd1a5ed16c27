using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The wheel's level-reward preview: one line and marker per level of the event, level 1 at the bottom, the current
/// one focused, a level slider, and a glide to the current level when shown.
/// </summary>
/// <remarks>
/// Lines come from a recycling list, so an event of any length binds exactly one line per level and nothing is left
/// of a previous event's. A row holds a line and its marker together.
/// </remarks>
public sealed class SpinWheelRewardPreviewController : Component
{
    public RecyclingList? contentParent;
    public ScrollView? scrollRect;
    public Slider? levelProgressSlider;
    public float scrollLerpDuration = 0.35f;
    public RewardPreviewStyleData styleData = new();

    public List<SpinWheelRewardData> rewards = [];
    public int level = 1;
    public int score;

    private Sequence? _glide;

    /// <summary>Keeps the event's levels and the player's level and score, and binds the lines and the slider.</summary>
    public void Initialize(List<SpinWheelRewardData> levels, int currentLevel, int currentScore)
    {
        rewards = levels;
        level = currentLevel;
        score = currentScore;
        // A list not shown yet has not woken; it binds when the preview opens.
        if (contentParent is { IsActiveAndEnabled: true }) BindLines();
        RefreshSlider();
    }

    /// <summary>The slider's value: levels passed plus the share of the current one, within 1 to the number of levels.</summary>
    public float SliderValue()
    {
        var row = rewards.Find(r => r.level == level);
        // A level that needs no points would divide by nothing.
        var point = row is { point: > 0 } ? row.point : 1;
        return Math.Clamp(score / (float)point + level, 1f, Math.Max(1, rewards.Count));
    }

    /// <summary>Opens the preview (as soon as its screen shows, when that is still appearing).</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Glides to the current level a frame after opening, once the list has woken and the layout settled.</summary>
    protected override void OnEnable()
    {
        StopSequence(_glide);
        _glide = StartSequence(ScrollToCurrent());
    }

    /// <summary>The preview's Back: closes it, leaving the wheel.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Where the list must sit (1 top, 0 bottom) for a line to be centred: content no taller than the view stays
    /// at the top.
    /// </summary>
    public static float ScrollTarget(float lineTop, float lineHeight, float viewportHeight, float contentHeight)
    {
        if (contentHeight <= viewportHeight) return 1f;
        return Math.Clamp(1f - (MathF.Abs(lineTop) + lineHeight / 2f - viewportHeight / 2f) / (contentHeight - viewportHeight), 0f, 1f);
    }

    private IEnumerator ScrollToCurrent()
    {
        yield return null;
        if (contentParent is not { } list || (scrollRect ?? list.ScrollView) is not { } scroll) yield break;
        BindLines();
        var count = rewards.Count;
        var line = Math.Clamp(count - level, 0, Math.Max(0, count - 1));
        var target = ScrollTarget(line * (list.RowSize + list.Spacing), list.RowSize, scroll.ViewportSize.Y, scroll.ContentSize.Y);
        yield return ScrollGlide.To(scroll, Time, target, scrollLerpDuration, ScrollGlide.Linear);
    }

    private void BindLines()
    {
        if (contentParent is not { } list) return;
        list.BindRow = BindRow;
        list.ItemCount = rewards.Count;
    }

    private void BindRow(RectTransform row, int index)
    {
        // Row 0 is at the top; the last level goes there and level 1 at the bottom.
        var data = rewards[rewards.Count - 1 - index];
        row.GetComponentInChildren<SpinWheelRewardPreviewItem>(includeInactive: true)?.Setup(data, level, styleData);
        row.GetComponentInChildren<SpinWheelRewardPreviewItemStage>(includeInactive: true)?.Setup(data.level, level, styleData);
    }

    private void RefreshSlider()
    {
        if (levelProgressSlider is not { } slider) return;
        slider.MinValue = 1f;
        slider.MaxValue = Math.Max(1, rewards.Count);
        slider.SetValueWithoutNotify(SliderValue());
    }
}
