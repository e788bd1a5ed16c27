using Halfcourt.Game.Match.Receivers;
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// The player's five stamina bars: steals, blocks and double clutches spend them, they refill by themselves in
/// real time, and each full bar counts towards the player's statistics.
/// </summary>
/// <remarks>
/// Bar values are kept in whole hundredths so the 0.1 spend and 0.04 refill steps never drift: a refilled bar is
/// exactly 1 and no bar leaves [0, 1]. The images only show them. The component is its own refill routine, begun
/// afresh at each spending (the one before is stopped first), so spending mid-match allocates nothing.
/// </remarks>
public sealed class StaminaBarControl : Component, IStaminaBars, IEnumerator
{
    public const int BarCount = 5;

    private const int Full = 100;
    private const int SpendStep = 10;
    private const int RefillStep = 4;
    private const float RefillStartDelay = 1f;
    private const float RefillStepDelay = 0.15f;
    /// <summary>Real seconds an empty bar takes to refill once the refill runs.</summary>
    public const float RefillSecondsPerBar = Full / RefillStep * RefillStepDelay;

    private static readonly WaitForSecondsRealtime RefillStart = new(RefillStartDelay);
    private static readonly WaitForSecondsRealtime RefillStepWait = new(RefillStepDelay);

    /// <summary>The bar displays, index 0 first; filled horizontally by the bar's value.</summary>
    public List<Image> sliderBars = [];

    /// <summary>A second display per bar, kept equal to the first.</summary>
    public List<Image> sliderBarsIndicator = [];

    /// <summary>How many bars are full.</summary>
    public int filledBarCount;

    int IStaminaBars.filledBarCount => filledBarCount;

    public MatchSetupSlot Slot => MatchSetupSlot.StaminaBars;

    private readonly int[] _hundredths = new int[BarCount];
    private Sequence? _refill;
    private bool _refillStarted;
    private WaitForSecondsRealtime? _refillWait;

    /// <summary>The value of bar <paramref name="index"/>, 0–1.</summary>
    public float GetBarValue(int index) => _hundredths[index] / (float)Full;

    /// <summary>True when at least <paramref name="barCount"/> bars are full: what an action that costs them needs.</summary>
    public bool HasFilledBars(int barCount) => filledBarCount >= barCount;

    /// <summary>True while the bars are refilling by themselves.</summary>
    public bool IsRefilling => _refill is { IsRunning: true };

    /// <summary>Match start: every bar full.</summary>
    public void Setup() => FillBarsImmediate(BarCount);

    /// <summary>
    /// Takes <paramref name="barCount"/> bars' worth from the top down, in steps of a tenth of a bar, then
    /// restarts the refill from its one-second pause.
    /// </summary>
    public void SpendStaminaBars(float barCount)
    {
        StopRefill();
        var remaining = (int)MathF.Round(barCount * Full);
        for (var bar = HighestNonEmptyBar(); bar >= 0; bar--)
        {
            while (_hundredths[bar] > 0)
            {
                // A bar below a tenth empties but still counts a whole tenth, as the bars always have.
                SetBar(bar, Math.Max(0, _hundredths[bar] - SpendStep));
                remaining -= SpendStep;
                if (remaining <= 0)
                {
                    StartRefill();
                    return;
                }
            }
        }
        StartRefill();
    }

    /// <summary>Fills <paramref name="barCount"/> more bars at once, counting up from the highest bar that holds anything.</summary>
    public void FillBarsImmediate(int barCount)
    {
        var n = Math.Clamp(barCount + Math.Max(0, HighestNonEmptyBar()), 0, BarCount);
        for (var bar = 0; bar < n; bar++) SetBar(bar, Full);
        UpdateFilledBarCount();
    }

    protected override void OnDisable() => _refill = null;

    private void StartRefill()
    {
        _refillStarted = false;
        _refill = StartSequence(this);
    }

    private void StopRefill()
    {
        if (_refill is { } running) StopSequence(running);
        _refill = null;
    }

    object? IEnumerator.Current => _refillWait;

    void IEnumerator.Reset() => _refillStarted = false;

    // The refill: a pause, then a step onto the lowest bar not yet full at each wait, in real time so the global
    // time scale neither hurries nor stalls it.
    bool IEnumerator.MoveNext()
    {
        if (!_refillStarted)
        {
            UpdateFilledBarCount();
            _refillStarted = true;
            _refillWait = RefillStart;
            return true;
        }
        if (LowestNotFullBar() is var bar and >= 0)
        {
            SetBar(bar, Math.Min(Full, _hundredths[bar] + RefillStep));
            UpdateFilledBarCount();
            _refillWait = RefillStepWait;
            return true;
        }
        _refill = null;
        return false;
    }

    private void SetBar(int bar, int hundredths)
    {
        _hundredths[bar] = hundredths;
        var value = hundredths / (float)Full;
        if (bar < sliderBars.Count) sliderBars[bar].FillAmount = value;
        if (bar < sliderBarsIndicator.Count) sliderBarsIndicator[bar].FillAmount = value;
    }

    private void UpdateFilledBarCount()
    {
        var count = 0;
        foreach (var value in _hundredths)
        {
            if (value >= Full) count++;
        }
        filledBarCount = count;
    }

    private int HighestNonEmptyBar()
    {
        for (var bar = BarCount - 1; bar >= 0; bar--)
        {
            if (_hundredths[bar] > 0) return bar;
        }
        return -1;
    }

    private int LowestNotFullBar()
    {
        for (var bar = 0; bar < BarCount; bar++)
        {
            if (_hundredths[bar] < Full) return bar;
        }
        return -1;
    }
}
