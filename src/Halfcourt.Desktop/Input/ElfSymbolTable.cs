using System.Buffers.Binary;
using System.Text;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF shared library,
/// where functions the library keeps to itself are listed too (until the file is stripped).
/// </summary>
public static class ElfSymbolTable
{
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The address of each of <paramref name="names"/> relative to the library's load address, or null for a name not found.</summary>
    /// <exception cref="InvalidDataException">The file is not a 64-bit little-endian ELF file or is cut short.</exception>
    public static ulong?[] FindFunctions(string path, params string[] names)
    {
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        ReadAt(file, 0, header);
        if (!header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF library.");
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        if (sectionSize < 64) throw new InvalidDataException($"{path} has section headers too short to read.");
        var sections = new byte[sectionSize * sectionCount];
        ReadAt(file, sectionsAt, sections);
        var found = new ulong?[names.Length];
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            var symbols = ReadSection(file, section);
            var stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (stringsIndex >= sectionCount) throw new InvalidDataException($"{path} names a string table it does not have.");
            var strings = ReadSection(file, sections.AsSpan(stringsIndex * sectionSize, sectionSize));
            Match(symbols, strings, names, found);
        }
        return found;
    }

    private static void Match(byte[] symbols, byte[] strings, string[] names, ulong?[] found)
    {
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            if (!defined || (symbol[4] & 0xF) != FunctionType) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length) continue;
            var name = strings.AsSpan(nameAt);
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            for (var n = 0; n < wanted.Length; n++)
            {
                if (name.SequenceEqual(wanted[n])) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
    }

    private static byte[] ReadSection(FileStream file, ReadOnlySpan<byte> section)
    {
        var data = new byte[checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]))];
        ReadAt(file, checked((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..])), data);
        return data;
    }

    private static void ReadAt(FileStream file, long offset, Span<byte> into)
    {
        if (offset < 0 || offset > file.Length) throw new InvalidDataException($"{file.Name} points past its own end.");
        file.Position = offset;
        try
        {
            file.ReadExactly(into);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"{file.Name} ends inside its own tables.", e);
        }
    }
}
