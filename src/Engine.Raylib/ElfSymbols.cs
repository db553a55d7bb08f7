/*
 * Walks an ELF image held in memory to turn function names into their symbol values. Find checks
 * the header, goes through the section headers to each full symbol table, and follows that table's
 * link to the string section holding its names. MouseButtonEvents subtracts one returned value
 * from a loaded export's address and adds another, so the values serve as offsets within the
 * library, not as callable addresses.
 */
using System.Buffers.Binary;
using System.Text;

namespace StreetHold.Engine.Raylib;

/// <summary>Function addresses from the full symbol table of a 64-bit little-endian ELF shared library.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The values of the named functions in order, or null when the file is no such library or lacks one of them.</summary>
    public static ulong[]? Find(ReadOnlySpan<byte> elf, IReadOnlyList<string> names)
    {
        // Byte 4 set to 2 means 64-bit and byte 5 set to 1 means little-endian; the fixed offsets
        // below hold only for that layout.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
            return null;
        var sections = (long)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sectionCount = U16(elf, 0x3C);
        // Zero marks a name not found yet, which the final check relies on.
        var found = new ulong[names.Count];
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sections + (long)i * sectionSize;
            if (header + 64 > elf.Length || U32(elf, header + 4) != SymbolTable)
                continue;
            // The link field at 40 is a section index, so it is scaled like i above.
            var strings = sections + (long)U32(elf, header + 40) * sectionSize;
            if (strings + 64 > elf.Length)
                return null;
            var namesAt = (long)U64(elf, strings + 24);
            var offset = (long)U64(elf, header + 24);
            var size = (long)U64(elf, header + 32);
            for (var symbol = offset; symbol + SymbolSize <= offset + size && symbol + SymbolSize <= elf.Length; symbol += SymbolSize)
            {
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((elf[(int)symbol + 4] & 0xF) != FunctionType)
                    continue;
                var index = IndexOf(names, Name(elf, namesAt + U32(elf, symbol)));
                if (index >= 0)
                    found[index] = U64(elf, symbol + 8);
            }
        }
        // An empty name list passes and gives an empty array. A name listed twice fills only its
        // first slot, so the result is null.
        return found.All(value => value != 0) ? found : null;
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    private static string Name(ReadOnlySpan<byte> elf, long at)
    {
        // An offset outside the image reads as an empty name instead of throwing.
        if (at < 0 || at >= elf.Length)
            return "";
        var rest = elf[(int)at..];
        var end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(ReadOnlySpan<byte> elf, long at) => BinaryPrimitives.ReadUInt16LittleEndian(elf[(int)at..]);

    private static uint U32(ReadOnlySpan<byte> elf, long at) => BinaryPrimitives.ReadUInt32LittleEndian(elf[(int)at..]);

    private static ulong U64(ReadOnlySpan<byte> elf, long at) => BinaryPrimitives.ReadUInt64LittleEndian(elf[(int)at..]);
}
