using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>Serves the consumable item catalogue; one instance on the persistent object.</summary>
public sealed class ItemManager : Component
{
    public static ItemManager? Instance;

    /// <summary>The item catalogue; the authored table is read at creation when nothing set it before.</summary>
    public ItemDatabase? database;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        database ??= GameDataLoader.LoadItems();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public ItemData? GetItem(int itemID) => database?.database.Find(i => i.id == itemID);
}
