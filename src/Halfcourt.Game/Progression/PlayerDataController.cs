/*
 * Caches what the rest of the game needs to know about the equipped character and ball. Start
 * launches a sequence that waits for DataSystem, subscribes to the equip events and to inventory
 * changes, fills the caches and then resumes any interrupted match payment. From then on each
 * event leads to one or both update methods, which find the equipped card afresh and derive all
 * its values again. OnDisable detaches from the same objects that were subscribed to.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Progression;

/// <summary>
/// The equipped character and ball with their match statistics, looks and skill values, kept fresh whenever the
/// equipment or the inventory changes.
/// </summary>
public sealed partial class PlayerDataController : Component
{
    /// <summary>
    /// The object held by the inventory's card, not a copy, so XP added to that card shows here;
    /// once the card is replaced, this is stale until the next update.
    /// </summary>
    public Character? character;
    public Ball? ball;
    public CharacterLevelStats characterStats = new();
    public BallLevelStats ballStats = new();
    public SkinData? characterSkinData;
    public SkinData? ballSkinData;
    public SkillData? characterSkillData;
    public SkillData? ballSkillData;
    public SkillLevelStats characterSkillStats = new();
    public SkillLevelStats ballSkillStats = new();

    /// <summary>
    /// Kept so that OnDisable detaches from the very object subscribed to, even if the shared
    /// instance has changed or gone by then.
    /// </summary>
    private PlayerDataManager? _subscribedTo;
    private InventoryManager? _watchedInventory;

    private static InventoryManager? Inventory => DataSystem.Instance?.InventoryManager ?? InventoryManager.Instance;

    /// <summary>
    /// Looked up on each read, never cached; a negative index or a missing inventory gives null.
    /// </summary>
    public OwnedCharacterCard? EquippedCharacterCard =>
        Inventory is { } inventory && inventory.FindEquippedCharacterCardInventoryIndex() is var i and >= 0
            ? inventory.inventory.ownedCharacters[i]
            : null;

    public OwnedBallCard? EquippedBallCard =>
        Inventory is { } inventory && inventory.FindEquippedBallCardInventoryIndex() is var i and >= 0
            ? inventory.inventory.ownedBalls[i]
            : null;

    protected override void Start()
    {
        // The headless game needs a name too: the leaderboards send it.
        new PlayerNameRules(new PlayerProfileStore(Engine.Services.Get<PreferenceStore>())).EnsureName(Engine.Random);
        // DataSystem may not exist yet, so the subscribing runs as a sequence that checks again
        // after each yield.
        StartSequence(SubscribeWhenReady());
    }

    protected override void OnDisable()
    {
        if (_subscribedTo is { } manager)
        {
            manager.OnCharacterEquipped -= UpdateEquippedCharacterData;
            manager.OnEquippedCharacterInitialized -= UpdateEquippedCharacterData;
            manager.OnBallEquipped -= UpdateEquippedBallData;
            manager.OnEquippedBallInitialized -= UpdateEquippedBallData;
            _subscribedTo = null;
        }
        if (_watchedInventory is { } inventory)
        {
            inventory.OnInventoryChanged -= RefreshBoth;
            _watchedInventory = null;
        }
    }

    private IEnumerator SubscribeWhenReady()
    {
        while (DataSystem.Instance is null) yield return null;
        if (DataSystem.Instance.PlayerDataManager is { } manager)
        {
            manager.OnCharacterEquipped += UpdateEquippedCharacterData;
            manager.OnEquippedCharacterInitialized += UpdateEquippedCharacterData;
            manager.OnBallEquipped += UpdateEquippedBallData;
            manager.OnEquippedBallInitialized += UpdateEquippedBallData;
            _subscribedTo = manager;
            // These raise the events just subscribed to, which fills the caches for the first
            // time; called before subscribing, they would not reach this object.
            manager.InitializeEquippedCharacter();
            manager.InitializeEquippedBall();
        }
        // A level-up or upgrade replaces cards; follow the inventory so rewards never go to a removed card.
        if (Inventory is { } inventory)
        {
            inventory.OnInventoryChanged += RefreshBoth;
            _watchedInventory = inventory;
        }
        // Comes last because completing a payment refreshes this controller and saves the
        // inventory, which raises the change event subscribed to above.
        MatchRewardJournal.ResumePending(Engine);
    }

    public void UpdateEquippedCharacterData()
    {
        // With no equipped card the method returns early, and the previously cached character,
        // stats and skills stay as they were.
        if (EquippedCharacterCard is not { } card)
        {
            Log.Warning("[PlayerDataController] The player owns no character card; nothing to equip.");
            return;
        }
        character = card.character;
        characterSkinData = character.GetSkinData();
        characterSkillData = character.GetCharacterData()?.skillData;
        // Both levels are set before the stats are computed, since the skill stats below read
        // skillLevel.
        character.SetLevel();
        character.SetSkillLevel();
        characterStats = character.CalculateStats();
        characterSkillStats = characterSkillData?.CalculateSkillStats(character.skillLevel) ?? new SkillLevelStats();
        // The player's figure on the court wears the card from now on, not only from the next scene.
        if (GlobalVariables.playerManager is CharacterManagerSC { IsDestroyed: false } court) court.characterTypeController?.SetCharacter(true);
    }

    public void UpdateEquippedBallData()
    {
        if (EquippedBallCard is not { } card)
        {
            Log.Warning("[PlayerDataController] The player owns no ball card; nothing to equip.");
            return;
        }
        ball = card.ball;
        ballSkinData = ball.GetSkinData();
        ballSkillData = ball.GetBallData()?.skillData;
        ball.SetLevel();
        ball.SetSkillLevel();
        ballStats = ball.CalculateStats();
        // A ball without catalogue data or a skill gets fresh default skill stats, so this field
        // is not left null or holding the previous ball's values.
        ballSkillStats = ballSkillData?.CalculateSkillStats(ball.skillLevel) ?? new SkillLevelStats();
    }

    /// <summary>The value of the first owned pendant of that kind, or 1 when the player owns none.</summary>
    public float GetPendantValueByID(int pendantIndex) =>
        Inventory?.inventory.ownedPendants.Find(p => p.pendant.pendantIndex == pendantIndex) is { } owned
            ? owned.pendant.CalculateValue()
            : 1f;

    /// <summary>
    /// The change event does not say what changed, so both are refreshed. Neither update may call
    /// SaveInventory: that raises the same event and would call this method again without end.
    /// </summary>
    private void RefreshBoth()
    {
        UpdateEquippedCharacterData();
        UpdateEquippedBallData();
    }
}
