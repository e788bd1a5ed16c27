/*
 * Relays argument-free notifications between the code that changes equipment and
 * PlayerDataController, which looks the card up itself. The equip and the initialize event of each
 * kind lead to the same handler there. A call with no subscriber does nothing and is not
 * remembered.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>Carries the equip notifications; one instance on the persistent data object.</summary>
public sealed class PlayerDataManager : Component
{
    public static PlayerDataManager? Instance;

    public event Action? OnCharacterEquipped;
    public event Action? OnBallEquipped;
    public event Action? OnEquippedCharacterInitialized;
    public event Action? OnEquippedBallInitialized;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void EquipCharacter() => OnCharacterEquipped?.Invoke();

    public void EquipBall() => OnBallEquipped?.Invoke();

    /// <summary>
    /// Called after starter cards are given, and again by PlayerDataController once it has
    /// subscribed, because an earlier call would have missed it.
    /// </summary>
    public void InitializeEquippedCharacter() => OnEquippedCharacterInitialized?.Invoke();

    public void InitializeEquippedBall() => OnEquippedBallInitialized?.Invoke();
}
