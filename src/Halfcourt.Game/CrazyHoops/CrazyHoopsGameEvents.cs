/*
 * Carries the moments of a run between parts that do not know each other: one part calls a raising
 * method, and the matching event runs its handlers before that call returns. With no subscriber a
 * raise does nothing. A run goes GameStart, then for each stage StageCountdownStart,
 * StageCountdownEnd, StageStart and StageEnd, then GameEnd and, after the results have played,
 * ResultPanelClosed.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>The flick machine's hub: the run's and the stages' moments, heard by the machine's parts.</summary>
/// <remarks>One per scene; a second one removes its own object.</remarks>
public sealed class CrazyHoopsGameEvents : Component
{
    public static CrazyHoopsGameEvents? Instance;

    public event Action<int>? OnScoreChanged;
    public event Action? OnHighestScoreChanged;
    public event Action<bool>? OnComboActive;
    public event Action? OnGameStart;
    public event Action? OnGameEnd;
    public event Action? OnStageStart;
    public event Action? OnStageEnd;
    public event Action? OnResultPanelClosed;
    /// <summary>
    /// Play raises it for the first stage and the running stage clock for each later one, so a
    /// handler that starts a clock must ignore a repeat.
    /// </summary>
    public event Action? OnStageCountdownStart;
    public event Action? OnStageCountdownEnd;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void ScoreChanged(int score) => OnScoreChanged?.Invoke(score);
    public void HighestScoreChanged() => OnHighestScoreChanged?.Invoke();
    public void ComboActive(bool active) => OnComboActive?.Invoke(active);
    public void GameStart() => OnGameStart?.Invoke();
    public void GameEnd() => OnGameEnd?.Invoke();
    public void StageStart() => OnStageStart?.Invoke();
    public void StageEnd() => OnStageEnd?.Invoke();
    public void ResultPanelClosed() => OnResultPanelClosed?.Invoke();
    public void StageCountdownStart() => OnStageCountdownStart?.Invoke();
    public void StageCountdownEnd() => OnStageCountdownEnd?.Invoke();
}
