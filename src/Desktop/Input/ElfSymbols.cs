using System.Buffers.Binary;
using System.Text;

namespace Desktop.Input;

/// <summary>
/// The full symbol table of a 64-bit little-endian ELF shared library, local symbols included:
/// the window library keeps some functions it does not export, and their offsets are here.
/// </summary>
internal sealed class ElfSymbols
{
    private const int FunctionType = 2;
    private const uint SymbolTableSection = 2;

    private readonly Dictionary<string, ulong> functions = new(StringComparer.Ordinal);

    private ElfSymbols(byte[] file)
    {
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.AsSpan(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var (offset, size, entry) = (Offset(header, 24), Offset(header, 32), Offset(header, 56));
            var names = file.AsSpan(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * sectionSize, sectionSize);
            var namesAt = Offset(names, 24);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var symbol = file.AsSpan(at, entry);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var length = file.AsSpan(nameAt).IndexOf((byte)0);
                functions.TryAdd(Encoding.ASCII.GetString(file, nameAt, length), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
    }

    /// <summary>The library's functions, or null when the file is not a 64-bit little-endian ELF file.</summary>
    public static ElfSymbols? Read(string path)
    {
        var file = File.ReadAllBytes(path);
        var elf64LittleEndian = file.Length >= 0x40 && file[0] == 0x7F && file[1] == 'E' && file[2] == 'L' && file[3] == 'F'
            && file[4] == 2 && file[5] == 1;
        return elf64LittleEndian ? new ElfSymbols(file) : null;
    }

    /// <summary>Where the function called <paramref name="name"/> sits, relative to where the library is loaded.</summary>
    public bool TryFind(string name, out ulong offset) => functions.TryGetValue(name, out offset);

    private static int Offset(ReadOnlySpan<byte> header, int at) => checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[at..]));
}
