namespace Halfcourt.Game.Progression;

/// <summary>A consumable item's catalogue row.</summary>
public sealed class ItemData
{
    public int id;
    public ItemType type;
    public string name = "";
    public string description = "";
    public string icon = "";
}
