/*
 * Walks the section headers of an ELF image, pairs each symbol table with the string table it
 * links to, and picks out the functions whose names were asked for. FunctionOffsets does the walk
 * and relies on TrySlice to turn a section header into that section's bytes. An image with an
 * unsuitable header gives an empty result and a table that does not fit is skipped, so callers
 * must check which names came back.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// Reads function offsets from the symbol table of a 64-bit little-endian ELF shared library,
/// local functions included (the dynamic table lists only exported ones).
/// </summary>
internal static class ElfSymbols
{
    private const int SHT_SYMTAB = 2;
    private const int STT_FUNC = 2;
    private const int SECTION_HEADER_SIZE = 64;
    private const int SYMBOL_SIZE = 24;

    /// <summary>The offset of each named function found, by name; names not found are left out.</summary>
    public static Dictionary<string, ulong> FunctionOffsets(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The length test comes first because the indexing here and the header reads below need
        // those 64 bytes. Byte 4 is the class (2 is 64-bit), byte 5 the byte order (1 is
        // little-endian).
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
            return found;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize != SECTION_HEADER_SIZE || sectionsAt + (ulong)sectionCount * SECTION_HEADER_SIZE > (ulong)elf.Length)
            return found;
        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)sectionsAt + s * SECTION_HEADER_SIZE, SECTION_HEADER_SIZE);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SHT_SYMTAB)
                continue;
            if (!TrySlice(elf, header, out var symbols))
                continue;
            // A symbol table's link field holds the section index of its string table.
            var linked = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (linked >= sectionCount
                || !TrySlice(elf, elf.Slice((int)sectionsAt + (int)linked * SECTION_HEADER_SIZE, SECTION_HEADER_SIZE), out var strings))
                continue;
            // A trailing partial entry is ignored: 50 bytes give entries at 0 and 24.
            for (var at = 0; at + SYMBOL_SIZE <= symbols.Length; at += SYMBOL_SIZE)
            {
                var symbol = symbols.Slice(at, SYMBOL_SIZE);
                // The low four bits hold the type, the high four the binding, so 0x02 (local) and
                // 0x12 (global) both pass.
                if ((symbol[4] & 0xF) != STT_FUNC)
                    continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length)
                    continue;
                var rest = strings[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // The first entry with a given name wins.
                if (names.Contains(name))
                    found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return found;
    }

    private static bool TrySlice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> contents)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        // Subtracting after the first test cannot wrap, whereas offset + size could. With 100
        // bytes, offset 90 and size 20 fail because only 10 remain.
        if (offset > (ulong)elf.Length || size > (ulong)elf.Length - offset)
        {
            contents = default;
            return false;
        }
        contents = elf.Slice((int)offset, (int)size);
        return true;
    }
}
