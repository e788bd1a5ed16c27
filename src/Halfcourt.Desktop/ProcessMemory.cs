using System.Globalization;

namespace Halfcourt.Desktop;

/// <summary>This process's resident memory as the kernel counts it (/proc/self/status), for --bench.</summary>
public static class ProcessMemory
{
    /// <summary>Resident megabytes now (VmRSS; the runtime's working set where there is no /proc).</summary>
    public static double ResidentMegabytes() => Read("VmRSS:") is var rss && double.IsNaN(rss) ? Environment.WorkingSet / 1048576.0 : rss;

    /// <summary>The most megabytes ever resident at once (VmHWM); NaN where there is no /proc.</summary>
    public static double PeakResidentMegabytes() => Read("VmHWM:");

    private static double Read(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var kilobytes = line[field.Length..].Trim().Split(' ')[0];
                return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // No /proc here, or an unreadable one: the figure is missing, the run goes on.
        }
        return double.NaN;
    }
}
