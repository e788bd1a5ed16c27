using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// The profile screen: the equipped panel (or the level-up or upgrade screen in its place), the cards grid, and the
/// top layer a new card pops up on. Runs the level-up and upgrade results, so they outlive the screens they close.
/// </summary>
/// <remarks>
/// Leaving the profile while a result plays out would stop its sequence half-way; the result's end state is applied
/// instead, so every card is visible and the equipped panel open when the player comes back.
/// </remarks>
public sealed class ProfilePanel : Component, IProfilePanels
{
    public static ProfilePanel? Instance;

    public EquippedPanel? equippedPanel;
    public LevelUpPanel? levelUpPanel;
    public UpgradePanel? upgradePanel;
    public CardsPanel? cardsPanel;
    public GameObject? tempCardPanel;
    public CardSlotUI? tempCardUI;

    private Sequence? _completion;
    private Action? _completionEnd;

    /// <summary>A level-up or upgrade result is playing out.</summary>
    public bool IsCompleting => _completionEnd is not null;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, destroyWholeObject: false);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void OnDisable() => FinishCompletion();

    /// <summary>Back to browsing: no synthesis screen, no selection, every card's buttons closed.</summary>
    public void ResetPanels()
    {
        FinishCompletion();
        levelUpPanel?.Close();
        upgradePanel?.Close();
        if (SynthesisManager.Instance is { } synthesis)
        {
            synthesis.upgradebleCharacterCards.Clear();
            synthesis.ClearMaterialSlots();
            synthesis.ClearTargetSlot();
            synthesis.mode = SynthesisMode.None;
        }
        cardsPanel?.ResetAllButtons();
        equippedPanel?.GameObject.SetActive(true);
    }

    /// <summary>Runs a result's steps; <paramref name="endState"/> is applied should the profile close before they end.</summary>
    public void RunCompletion(IEnumerator steps, Action endState)
    {
        FinishCompletion();
        _completionEnd = endState;
        if (!IsActiveAndEnabled)
        {
            FinishCompletion();
            return;
        }
        _completion = StartSequence(Completing(steps));
    }

    private IEnumerator Completing(IEnumerator steps)
    {
        yield return steps;
        _completionEnd = null;
        _completion = null;
    }

    private void FinishCompletion()
    {
        StopSequence(_completion);
        _completion = null;
        var end = _completionEnd;
        _completionEnd = null;
        end?.Invoke();
    }
}
