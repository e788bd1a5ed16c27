/*
 * Times how long 1,000 preference writes plus one save take, and counts the bytes that reads
 * allocate, against a real database in a fresh temp folder. Run fills the store once untimed,
 * times 20 more rounds through SetAndSave, then hands the same filled store to ReadAllocations.
 * The report is built while the store is still open, and the folder is deleted last.
 */
using System.Diagnostics;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Bench.Storage;

/// <summary>Cost of a burst of preference writes made durable by one save, and what a read allocates.</summary>
public sealed class PreferenceStoreBench : IBenchmark
{
    private const int Sets = 1000;
    private const int Rounds = 20;
    private const int Reads = 100_000;

    public string Name => "prefs";

    public IEnumerable<string> Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench", Guid.NewGuid().ToString("N"));
        Log.WriteToStandardError = false;
        try
        {
            var folder = new DataFolder(root);
            using var store = new PreferenceStore(folder);
            // Untimed first pass: it inserts the keys, so each timed round rewrites keys that
            // already exist.
            SetAndSave(store, 0);
            var times = new double[Rounds];
            for (var round = 0; round < Rounds; round++) times[round] = SetAndSave(store, round + 1);
            // Sorting puts the best at index 0 and the worst last; with 20 rounds the median is
            // index 10, the upper of the two middle times.
            Array.Sort(times);
            var allocated = ReadAllocations(store);
            return
            [
                $"1,000 sets + save: median {Format(times[Rounds / 2])} ms, best {Format(times[0])} ms, worst {Format(times[^1])} ms over {Rounds} rounds (target < 20 ms)",
                $"reads: {allocated} bytes allocated over {Reads:N0} GetInt/GetFloat/GetString (target 0)",
                $"database: {new FileInfo(store.FilePath!).Length / 1024} KiB holding {Sets:N0} keys",
            ];
        }
        finally
        {
            Log.WriteToStandardError = true;
            // The store is disposed on leaving the try block, but pooled SQLite connections can
            // still hold the database file open, which would make the delete fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Mixes the three kinds as the game does: mostly ints, some floats and strings.</summary>
    private static double SetAndSave(PreferenceStore store, int round)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < Sets; i++)
        {
            var key = Keys[i];
            // Gives 250 floats, 250 strings and 500 ints; in round 2, key 6 gets the int 2006.
            switch (i % 4)
            {
                case 0: store.SetFloat(key, round + i * 0.25f); break;
                case 1: store.SetString(key, "2025-06-01"); break;
                default: store.SetInt(key, round * Sets + i); break;
            }
        }
        if (!store.Save()) throw new InvalidOperationException("save failed");
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static long ReadAllocations(PreferenceStore store)
    {
        var sum = 0f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Reads; i++)
        {
            var key = Keys[i % Sets];
            sum += store.GetInt(key) + store.GetFloat(key) + store.GetString(key).Length;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Using sum here keeps the read results live.
        return sum < 0 ? -1 : allocated;
    }

    private static string Format(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Built once, so key strings never count towards the measured reads.
    /// </summary>
    private static readonly string[] Keys = [.. Enumerable.Range(0, Sets).Select(i => $"isClaimed_PP_S_1_free_L_{i}")];
}
