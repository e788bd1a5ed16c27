namespace Halfcourt.Game.Progression;

/// <summary>One card picked for a level-up or an upgrade: its kind and the owned card, as a card view carries them.</summary>
public sealed class SynthesisSlot
{
    public EquipType equipType;
    public OwnedCharacterCard? characterCard;
    public OwnedBallCard? ballCard;

    public static SynthesisSlot For(OwnedCharacterCard card) => new() { equipType = EquipType.Character, characterCard = card };

    public static SynthesisSlot For(OwnedBallCard card) => new() { equipType = EquipType.Ball, ballCard = card };

    /// <summary>The card of the slot's kind, or null when it holds none.</summary>
    public GradedCard? Card => equipType == EquipType.Character ? characterCard?.character : ballCard?.ball;

    /// <summary>Whether both slots hold the same owned card.</summary>
    public bool SameCard(SynthesisSlot other) => Card is { } card && ReferenceEquals(card, other.Card);
}
