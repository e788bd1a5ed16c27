using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>
/// A data folder for looking at the card screens: 14 characters with the equipped one on the third row (position
/// 7), two XP-full B characters to upgrade, 6 balls, 3 pendants, Gold and Diamonds to pay with, tutorial done.
/// </summary>
internal static class SampleProfileData
{
    public const int EquippedCharacter = 7;
    public const int Gold = 50_000;
    public const int Diamonds = 5_000;

    /// <summary>Character cards as (kind, skin, grade, XP); the last two are XP-full B cards.</summary>
    public static readonly (int Kind, int Skin, GradeType Grade, int XP)[] Characters =
    [
        (0, 19, GradeType.B, 120), (1, 5, GradeType.B, 900), (2, 1, GradeType.A, 3000), (3, 2, GradeType.B, 2000),
        (4, 3, GradeType.APlus, 1500), (0, 4, GradeType.B, 4500), (1, 6, GradeType.S, 9000), (2, 7, GradeType.B, 1800),
        (3, 8, GradeType.A, 600), (4, 9, GradeType.B, 300), (0, 10, GradeType.SPlus, 500), (1, 11, GradeType.B, 5200),
        (2, 12, GradeType.B, 6500), (3, 13, GradeType.B, 7000),
    ];

    public static readonly (int Kind, int Skin, GradeType Grade, int XP)[] Balls =
    [
        (0, 0, GradeType.B, 800), (1, 1, GradeType.A, 2400), (2, 2, GradeType.B, 3000), (3, 3, GradeType.S, 500),
        (4, 4, GradeType.B, 6500), (0, 5, GradeType.APlus, 4000),
    ];

    /// <summary>Pieces added per pendant kind: level 1, a level reached, and the last level.</summary>
    public static readonly (int Kind, int Pieces)[] Pendants = [(0, 3), (1, 40), (2, 400)];

    /// <summary>Writes the sample player into <paramref name="folder"/> through the game's own managers.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, DataDirectory = folder });
        PersistentManagers.Create(host.Engine);
        host.RunFrames(3);
        var inventory = InventoryManager.Instance!;
        var lists = inventory.inventory;
        lists.ownedCharacters.Clear();
        lists.ownedBalls.Clear();
        lists.ownedPendants.Clear();
        foreach (var (kind, skin, grade, xp) in Characters) inventory.AddCharacterCard(kind, skin, grade, xp);
        foreach (var (kind, skin, grade, xp) in Balls) inventory.AddBallCard(kind, skin, grade, xp);
        foreach (var (kind, pieces) in Pendants)
        {
            for (var i = 0; i < pieces; i++) inventory.AddPendantCard(kind);
        }
        var profile = new PlayerProfileStore(host.Engine.Services.Get<PreferenceStore>());
        profile.SetEquippedCharacterId(lists.ownedCharacters[EquippedCharacter].character.id);
        profile.SetEquippedBallId(lists.ownedBalls[1].ball.id);
        var resources = PlayerResourceManager.Instance!;
        resources.Add(PlayerResourceType.Gold, Gold - resources.GetAmount(PlayerResourceType.Gold));
        resources.Add(PlayerResourceType.Diamond, Diamonds - resources.GetAmount(PlayerResourceType.Diamond));
        inventory.SaveInventory();
        // A returning player: the window opens on the home court, not the tutorial.
        var store = host.Engine.Services.Get<PreferenceStore>();
        store.SetInt(Halfcourt.Game.Tutorial.TutorialManager.TutorialDoneKey, 1);
        store.Save();
    }
}
