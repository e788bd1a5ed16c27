using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match;

/// <summary>Chooses which model of the character is shown and dresses it in the equipped card's skin.</summary>
public sealed class CharacterTypeController : Component
{
    public GameObject[] allObjects = [];
    public CharacterType[] characterTypes = [];

    /// <summary>The rigged figure every type dresses (the types share one model and differ in their look).</summary>
    public FigureSkin? figure;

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
            if (o.GetComponentInChildren<FigureSkin>(includeInactive: true) is { } skin) type.material.ApplyTo(skin);
        }
        if (figure is not null) type.material.ApplyTo(figure);
    }

    /// <summary>Lays an effect's tint over the figure (frozen, flashed); <see cref="Color.Clear"/> takes it off.</summary>
    public void SetEffectTint(Color tint)
    {
        if (figure is not null) figure.EffectTint = tint;
    }
}
