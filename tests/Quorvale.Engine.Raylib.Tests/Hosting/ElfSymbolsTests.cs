/*
 * Checks that ElfSymbols.FunctionOffsets finds named functions in a real library, and that it
 * returns an empty result instead of throwing when the bytes are cut short or are not ELF. The
 * malformed inputs are put together from Header and Section, which fill in just the fields that
 * lead a reader to the bad offset.
 */
using Quorvale.Engine.Raylib.Hosting;

namespace Quorvale.Engine.Raylib.Tests.Hosting;

public class ElfSymbolsTests
{
    private static readonly string[] NAMES = ["glfwInit", "InitWindow"];

    [SkippableFact]
    public void The_window_library_shipped_here_names_its_connect_function_beside_an_exported_one()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(library), "the Linux build of the window library is not beside the tests");

        var offsets = ElfSymbols.FunctionOffsets(File.ReadAllBytes(library), NAMES);

        Assert.Equal(NAMES.Order(), offsets.Keys.Order());
        Assert.NotEqual(offsets["glfwInit"], offsets["InitWindow"]);
    }

    /// <summary>
    /// In the last case the section table itself is whole: it starts at 64, right after the header,
    /// and the array is 128 bytes long. Only the symbol table's own offset, 65535, points outside.
    /// </summary>
    public static TheoryData<string, byte[]> NotElf() => new()
    {
        { "empty", [] },
        { "text", "glfwInit InitWindow"u8.ToArray() },
        { "a header cut short", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0] },
        { "sections past the end", Header(sectionsAt: 0xFFFF, sectionCount: 9) },
        { "a symbol table past the end", [.. Header(sectionsAt: 64, sectionCount: 1), .. Section(type: 2, offset: 0xFFFF, size: 24)] },
    };

    private static byte[] Header(ushort sectionsAt, ushort sectionCount)
    {
        var header = new byte[64];
        "\u007fELF"u8.CopyTo(header);
        // ELF identification bytes: 64-bit class, then little-endian data. Below, 0x28 holds the
        // section table's offset, 0x3A the size of an entry and 0x3C their number.
        header[4] = 2;
        header[5] = 1;
        BitConverter.TryWriteBytes(header.AsSpan(0x28), (ulong)sectionsAt);
        BitConverter.TryWriteBytes(header.AsSpan(0x3A), (ushort)64);
        BitConverter.TryWriteBytes(header.AsSpan(0x3C), sectionCount);
        return header;
    }

    private static byte[] Section(uint type, ulong offset, ulong size)
    {
        var section = new byte[64];
        BitConverter.TryWriteBytes(section.AsSpan(4), type);
        BitConverter.TryWriteBytes(section.AsSpan(24), offset);
        BitConverter.TryWriteBytes(section.AsSpan(32), size);
        return section;
    }

    [Theory]
    [MemberData(nameof(NotElf))]
    public void Bytes_that_are_not_a_whole_library_name_nothing(string what, byte[] bytes)
    {
        Assert.True(ElfSymbols.FunctionOffsets(bytes, NAMES).Count == 0, what);
    }
}
