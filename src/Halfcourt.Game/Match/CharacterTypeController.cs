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

    /// <summary>
    /// The equipped character card's skin of that side, clamped to the types there are; the opponent changes into
    /// an away kit when its jersey would be hard to tell from the player's.
    /// </summary>
    public void SetCharacter(bool player)
    {
        var against = player ? null : TypeAt(MatchStats.CharacterSkinIndex(Engine, true))?.material;
        SetCharacterWithIND(MatchStats.CharacterSkinIndex(Engine, player), against);
    }

    public void SetCharacterWithIND(int ind) => SetCharacterWithIND(ind, null);

    private void SetCharacterWithIND(int ind, CharacterLook? against)
    {
        foreach (var o in allObjects) o.SetActive(false);
        if (TypeAt(ind) is not { } type) return;
        var look = against is null ? type.material : type.material.ContrastingWith(against);
        foreach (var o in type.gameObjects)
        {
            o.SetActive(true);
            if (o.GetComponentInChildren<FigureSkin>(includeInactive: true) is { } skin) look.ApplyTo(skin);
        }
        if (figure is not null) look.ApplyTo(figure);
    }

    private CharacterType? TypeAt(int ind) => characterTypes.Length == 0 ? null : characterTypes[Mathx.Clamp(ind, 0, characterTypes.Length - 1)];

    /// <summary>Lays an effect's tint over the figure (frozen, flashed); <see cref="Color.Clear"/> takes it off.</summary>
    public void SetEffectTint(Color tint)
    {
        if (figure is not null) figure.EffectTint = tint;
    }
}
