using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Storage.CrashChild;

/// <summary>
/// Writes without end until it is killed, printing each counter only after its write is durable:
/// <c>prefs DIR</c> saves the preference store, <c>file DIR</c> rewrites a data file atomically.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string StampKey = "stamp";
    public const string FileName = "progress.json";

    public static int Main(string[] args)
    {
        if (args.Length != 2) return Usage();
        Log.WriteToStandardError = false;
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

    /// <summary>The stamp saved next to a counter; both change in one transaction, so they must always agree.</summary>
    public static string Stamp(int counter) => $"saved-{counter}";

    /// <summary>A file large enough to take several disk writes, whose every line names its counter.</summary>
    public static string Content(int counter) =>
        string.Join('\n', Enumerable.Range(0, 2000).Select(line => $"{counter}:{line}")) + "\nend\n";

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Halfcourt.Storage.CrashChild (prefs|file) DIR");
        return 2;
    }
}
