/*
 * Mirrors the player's equipped character and ball in two large views. While enabled it listens to
 * the player data manager; each notification makes it read the equipped card again from the player
 * data controller and redraw that view. Opening the panel and its first start also ask the manager
 * to initialize both equipped cards.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// The equipped character and ball shown large on the profile, kept current through the equip notifications
/// while the panel is shown.
/// </summary>
public sealed class EquippedPanel : Component
{
    public CardEquippedUI? characterView;
    public CardEquippedUI? ballView;

    private PlayerDataManager? _watched;

    private static PlayerDataManager? Manager => DataSystem.Instance?.PlayerDataManager ?? PlayerDataManager.Instance;

    protected override void Start() => Initialize();

    /// <summary>Shows the panel and has the equipped data recomputed (the end of a level-up or upgrade lands here).</summary>
    public void OpenPanel()
    {
        // Activation precedes Initialize so that OnEnable has subscribed by the time the manager
        // works on the equipped cards.
        GameObject.SetActive(true);
        Initialize();
    }

    public void ClosePanel() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        // The subscribed instance is kept because Manager is looked up afresh on each read;
        // OnDisable must detach from this same object.
        _watched = Manager;
        if (_watched is not null)
        {
            _watched.OnCharacterEquipped += OnCharacterEquipped;
            _watched.OnBallEquipped += OnBallEquipped;
            _watched.OnEquippedCharacterInitialized += RefreshCharacter;
            _watched.OnEquippedBallInitialized += RefreshBall;
        }
        // Equip notifications raised while the panel was disabled did not reach it, so both views
        // are read again here.
        RefreshCharacter();
        RefreshBall();
        characterView?.Play(CardClip.Appear);
        ballView?.Play(CardClip.AppearRew);
    }

    protected override void OnDisable()
    {
        if (_watched is null) return;
        _watched.OnCharacterEquipped -= OnCharacterEquipped;
        _watched.OnBallEquipped -= OnBallEquipped;
        _watched.OnEquippedCharacterInitialized -= RefreshCharacter;
        _watched.OnEquippedBallInitialized -= RefreshBall;
        _watched = null;
    }

    private void Initialize()
    {
        if (Manager is not { } manager) return;
        manager.InitializeEquippedCharacter();
        manager.InitializeEquippedBall();
    }

    private void OnCharacterEquipped()
    {
        RefreshCharacter();
        characterView?.Play(CardClip.Click);
    }

    private void OnBallEquipped()
    {
        RefreshBall();
        ballView?.Play(CardClip.Click);
    }

    private void RefreshCharacter()
    {
        // With no equipped card the view is left as it was, not cleared.
        if (DataSystem.Instance?.PlayerDataController?.EquippedCharacterCard is { } card) characterView?.Show(card.character, animate: true);
    }

    private void RefreshBall()
    {
        if (DataSystem.Instance?.PlayerDataController?.EquippedBallCard is { } card) ballView?.Show(card.ball, animate: true);
    }
}
