using ELFSharp.ELF;
using ELFSharp.ELF.Sections;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit ELF shared library, where
/// functions the library keeps to itself are listed too (until the file is stripped).
/// </summary>
public static class ElfSymbolTable
{
    /// <summary>The address of each of <paramref name="names"/> relative to the library's load address, or null for a name not found.</summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit ELF file or cannot be read as one.</exception>
    public static ulong?[] FindFunctions(string path, params string[] names)
    {
        if (!ELFReader.TryLoad(path, out IELF? elf) || elf is null)
            throw new InvalidDataException($"{path} is not an ELF library.");
        using (elf)
        {
            if (elf.Class != Class.Bit64) throw new InvalidDataException($"{path} is not a 64-bit ELF library.");
            var found = new ulong?[names.Length];
            foreach (var table in elf.GetSections<ISymbolTable>())
            {
                foreach (var entry in table.Entries)
                {
                    if (entry is not SymbolEntry<ulong> symbol || symbol.Type != SymbolType.Function || symbol.PointedSectionIndex == 0) continue;
                    var n = Array.IndexOf(names, symbol.Name);
                    if (n >= 0) found[n] = symbol.Value;
                }
            }
            return found;
        }
    }
}
