using System.Globalization;
using System.Runtime.InteropServices;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Finds, in a native library already loaded, a function it keeps to itself: the library's symbol table gives its
/// offset from a function the library does export, whose address the loader gives.
/// </summary>
public static class HiddenNativeFunction
{
    /// <summary>The address of <paramref name="hidden"/>, or 0 with the reason in <paramref name="problem"/>.</summary>
    public static nint Find(nint library, string exported, string hidden, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            problem = "only a Linux build's symbol table can be read";
            return 0;
        }
        if (!NativeLibrary.TryGetExport(library, exported, out var exportedAt))
        {
            problem = $"the library exports no {exported}";
            return 0;
        }
        try
        {
            var path = MappedFileAt(exportedAt);
            if (path is null)
            {
                problem = "the library's file is not among the process's mappings";
                return 0;
            }
            var offsets = ElfSymbolTable.FindFunctions(path, exported, hidden);
            if (offsets[0] is not { } exportedOffset || offsets[1] is not { } hiddenOffset)
            {
                problem = $"{Path.GetFileName(path)} lists no {hidden} (a stripped build)";
                return 0;
            }
            return (nint)((ulong)exportedAt - exportedOffset + hiddenOffset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException or FormatException)
        {
            problem = e.Message;
            return 0;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from the kernel's list of mappings.</summary>
    private static string? MappedFileAt(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end) return fields[5].Trim();
        }
        return null;
    }
}
