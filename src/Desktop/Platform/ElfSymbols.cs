using System.Buffers.Binary;
using System.Text;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Finds functions by name in a 64-bit little-endian ELF library's full symbol table (the one
/// kept for debuggers, which also lists what the library does not export). Trusts nothing in
/// the file: every offset is checked against its length, and anything odd is "not found".
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The address of each name within the library (its load address not added), 0 where it is not found.</summary>
    public static ulong[] Find(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new ulong[names.Length];
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var sections = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (entrySize != SectionHeaderSize || sections > (ulong)elf.Length || (ulong)count * SectionHeaderSize > (ulong)elf.Length - sections)
            return found;
        for (var i = 0; i < count; i++)
        {
            var header = elf.Slice((int)sections + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= count || !Section(elf, header, out var symbols))
                return found;
            var stringsHeader = elf.Slice((int)sections + (int)link * SectionHeaderSize, SectionHeaderSize);
            if (!Section(elf, stringsHeader, out var strings))
                return found;
            Match(symbols, strings, names, found);
            return found;
        }
        return found;
    }

    private static bool Section(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> content)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        content = default;
        if (offset > (ulong)elf.Length || size > (ulong)elf.Length - offset)
            return false;
        content = elf.Slice((int)offset, (int)size);
        return true;
    }

    private static void Match(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, string[] names, ulong[] found)
    {
        Span<byte> wanted = stackalloc byte[128];
        for (var s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
        {
            var symbol = symbols.Slice(s, SymbolSize);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length)
                continue;
            var rest = strings[(int)nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (var n = 0; n < names.Length; n++)
            {
                var length = Encoding.ASCII.GetBytes(names[n], wanted);
                if (found[n] == 0 && name.SequenceEqual(wanted[..length]))
                    found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
    }
}
