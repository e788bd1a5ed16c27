/*
 * Times writing and reading a generated inventory in a temporary data folder. Run loads the game
 * data, builds the cards from it, repeats both operations untimed, and then takes a median for
 * each. Saves must come before loads and before the size is read, because they create the file.
 * The same inventory object is saved each time, and what the loads return is discarded.
 */
using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;

namespace Halfcourt.Bench.Progression;

/// <summary>Saving and loading an inventory of 2,000 cards, as every card change rewrites the whole file.</summary>
public sealed class InventorySaveBench : IBenchmark
{
    public string Name => "inventory-save";

    public IEnumerable<string> Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-" + Guid.NewGuid().ToString("N"));
        var folder = new DataFolder(root);
        var catalogue = GameDataLoader.LoadGameData();
        // The fixed seed keeps card data the same from run to run. The ids are new GUIDs each
        // time, but always 36 characters long, so they do not change the file's size.
        var inventory = BuildInventory(catalogue, new GameRandom(3), 2000);
        try
        {
            // Warm up serializers and the file system before timing.
            for (var i = 0; i < 5; i++)
            {
                SaveLoadManager.SaveInventory(folder, inventory);
                SaveLoadManager.LoadInventory(folder, catalogue);
            }
            var save = Median(() => SaveLoadManager.SaveInventory(folder, inventory));
            var load = Median(() => SaveLoadManager.LoadInventory(folder, catalogue));
            // This is the length of the one named file; a backup beside it is not included.
            var size = new FileInfo(Path.Combine(root, SaveLoadManager.FileName)).Length;
            yield return $"save 2,000 cards: {save:F2} ms (target < 10 ms; file and backup, atomic)";
            yield return $"load 2,000 cards: {load:F2} ms (target < 10 ms)";
            yield return $"file size: {size / 1024.0:F0} KiB";
        }
        finally
        {
            // Runs as well when a save or load throws, or when the caller stops reading the lines
            // early.
            Directory.Delete(root, recursive: true);
        }
    }

    private static double Median(Action run)
    {
        var times = new List<double>();
        // An odd number of runs has a true middle: index 10 of 21 sorted times, with ten on either
        // side. A single slow run therefore cannot shift the result much.
        for (var i = 0; i < 21; i++)
        {
            var watch = Stopwatch.StartNew();
            run();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    private static InventoryData BuildInventory(GameData catalogue, GameRandom random, int cards)
    {
        var inventory = new InventoryData();
        for (var i = 0; i < cards; i++)
        {
            // Drawn for every card although pendants do not use it. Moving it into the cases that
            // do would change all later random values, and with them the generated inventory.
            var grade = (GradeType)random.Range(0, 5);
            // The kinds take turns, so 2,000 cards give 667 characters, 667 balls and 666
            // pendants.
            switch (i % 3)
            {
                case 0:
                    var character = new Character
                    {
                        id = Guid.NewGuid().ToString("D"), characterDataIndex = random.Range(0, catalogue.characterDatas.Count),
                        characterSkinIndex = random.Range(0, catalogue.characterSkins.Count), gradeType = grade, cumulativeXP = random.Range(0, 20_000),
                    };
                    // Called once the catalogue indexes are set and before the card joins the
                    // inventory; balls follow the same order.
                    character.Resolve(catalogue);
                    inventory.ownedCharacters.Add(new OwnedCharacterCard { character = character });
                    break;
                case 1:
                    var ball = new Ball
                    {
                        id = Guid.NewGuid().ToString("D"), ballDataIndex = random.Range(0, catalogue.ballDatas.Count),
                        ballSkinIndex = random.Range(0, catalogue.ballSkins.Count), gradeType = grade, cumulativeXP = random.Range(0, 20_000),
                    };
                    ball.Resolve(catalogue);
                    inventory.ownedBalls.Add(new OwnedBallCard { ball = ball });
                    break;
                default:
                    inventory.ownedPendants.Add(new OwnedPendantCard
                    {
                        pendant = new Pendant { id = Guid.NewGuid().ToString("D"), pendantIndex = random.Range(0, catalogue.pendantDatas.Count), level = random.Range(1, 7) },
                    });
                    break;
            }
        }
        return inventory;
    }
}
