namespace Halfcourt.Game.Match;

/// <summary>
/// One action state of the character's controller graph: the trigger that enters it, the placeholder it plays
/// (for the double clutch the left or right one by "Side"), the behaviour told when it is left, and, for a
/// looping state, the bool that ends it; a held state (the end pose) never ends.
/// </summary>
public sealed record CharacterStateSpec(
    string Trigger,
    string Placeholder,
    string? RightPlaceholder = null,
    string? Behaviour = null,
    string? UntilBool = null,
    bool Hold = false);
