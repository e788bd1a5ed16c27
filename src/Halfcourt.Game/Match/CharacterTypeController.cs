using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match;

/// <summary>Chooses which model of the character is shown and dresses it in the equipped card's skin.</summary>
public sealed class CharacterTypeController : Component
{
    public GameObject[] allObjects = [];
    public CharacterType[] characterTypes = [];

    /// <summary>The equipped character card's skin of that side, clamped to the types there are.</summary>
    public void SetCharacter(bool player) => SetCharacterWithIND(MatchStats.CharacterSkinIndex(Engine, player));

    public void SetCharacterWithIND(int ind)
    {
        foreach (var o in allObjects) o.SetActive(false);
        if (characterTypes.Length == 0) return;
        var type = characterTypes[Mathx.Clamp(ind, 0, characterTypes.Length - 1)];
        foreach (var o in type.gameObjects)
        {
            o.SetActive(true);
            if (o.GetComponentInChildren<FigureSkin>(includeInactive: true) is { } figure) type.material.ApplyTo(figure);
        }
    }
}
