using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Storage.CrashChild;

/// <summary>
/// Writes without end until it is killed, printing each counter only after its write is durable:
/// <c>prefs DIR</c> saves the preference store, <c>file DIR</c> rewrites a data file atomically, <c>rewards DIR</c>
/// boots the game's managers and pays one scoreless match after another, printing the matches paid so far.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string StampKey = "stamp";
    public const string FileName = "progress.json";

    /// <summary>What one scoreless match pays in gold; the child counts paid matches by it.</summary>
    public const int GoldPerMatch = 100;
    public const int StarterGold = 500;

    public static int Main(string[] args)
    {
        if (args.Length != 2) return Usage();
        Log.WriteToStandardError = false;
        if (args[0] == "rewards")
        {
            PayRewardsForever(args[1]);
            return 0;
        }
        var folder = new DataFolder(args[1]);
        switch (args[0])
        {
            case "prefs":
                SavePreferencesForever(folder);
                return 0;
            case "file":
                WriteFileForever(folder);
                return 0;
            default:
                return Usage();
        }
    }

    private static void SavePreferencesForever(DataFolder folder)
    {
        using var store = new PreferenceStore(folder);
        for (var counter = store.GetInt(CounterKey) + 1; ; counter++)
        {
            store.SetInt(CounterKey, counter);
            store.SetString(StampKey, Stamp(counter));
            // Enough keys per save that a kill often lands inside the transaction.
            for (var i = 0; i < 50; i++) store.SetFloat($"f{i}", counter + i * 0.5f);
            if (!store.Save()) throw new IOException("save failed");
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }

    private static void WriteFileForever(DataFolder folder)
    {
        for (var counter = 1; ; counter++)
        {
            if (!folder.WriteAllTextAtomic(FileName, Content(counter))) throw new IOException("write failed");
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }

    private static void PayRewardsForever(string root)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, DataDirectory = root });
        PersistentManagers.Create(host.Engine);
        host.RunFrames(3);
        var resources = PlayerResourceManager.Instance ?? throw new InvalidOperationException("no resource manager");
        while (true)
        {
            var match = host.Engine.CreateObject("Rewards").AddComponent<MatchRewardCalculator>();
            match.CalculateRewards(0);
            match.ProcessRewards();
            if (!match.IsPaid) throw new IOException("payment failed");
            host.Engine.Destroy(match.GameObject);
            host.RunFrames(1);
            Console.Out.WriteLine((resources.GetAmount(PlayerResourceType.Gold) - StarterGold) / GoldPerMatch);
            Console.Out.Flush();
        }
    }

    /// <summary>The stamp saved next to a counter; both change in one transaction, so they must always agree.</summary>
    public static string Stamp(int counter) => $"saved-{counter}";

    /// <summary>A file large enough to take several disk writes, whose every line names its counter.</summary>
    public static string Content(int counter) =>
        string.Join('\n', Enumerable.Range(0, 2000).Select(line => $"{counter}:{line}")) + "\nend\n";

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Halfcourt.Storage.CrashChild (prefs|file|rewards) DIR");
        return 2;
    }
}
