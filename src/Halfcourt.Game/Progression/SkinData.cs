namespace Halfcourt.Game.Progression;

/// <summary>A card's look: the court model variant, the display name, the gender and the portrait.</summary>
public sealed class SkinData
{
    public int inGameSkinIndex;
    public string skinName = "";
    public CharacterGender skinGender;
    public string skinAvatar = "";
}
