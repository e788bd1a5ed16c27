/*
 * Finds the benchmarks by reflection, so a new concrete class that implements IBenchmark joins
 * without being registered, and runs the chosen ones in name order. Many are iterators whose work
 * happens while Main reads and prints their lines. The exit code is 0 for success or a listing, 1
 * for a failed check and 2 when no name matches.
 */
using System.Reflection;

namespace Halfcourt.Bench;

/// <summary>Runs every benchmark, or those named on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Every benchmark is constructed, even for a listing, so each needs a public parameterless
        // constructor.
        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var benchmark in all) Console.WriteLine(benchmark.Name);
            return 0;
        }
        // Names must match exactly, case included; an unknown name is ignored as long as another
        // one matches.
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark named {string.Join(", ", args)}. Known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        // A figure that misses its target fails the run, so a script can tell.
        var failed = false;
        foreach (var benchmark in chosen)
        {
            Console.WriteLine($"== {benchmark.Name}");
            foreach (var line in benchmark.Run())
            {
                Console.WriteLine($"  {line}");
                // Only this exact text marks a failure, and once set it stays set through later
                // lines.
                failed |= line.Contains("check: FAILED", StringComparison.Ordinal);
            }
        }
        return failed ? 1 : 0;
    }
}
