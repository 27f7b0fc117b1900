using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace Desktop.Input;

/// <summary>
/// The full symbol table of a 64-bit little-endian ELF shared library, local symbols included:
/// the window library keeps some functions it does not export, and their offsets are here.
/// </summary>
internal sealed unsafe class ElfSymbols
{
    private const int FunctionType = 2;
    private const uint SymbolTableSection = 2;

    private readonly Dictionary<string, ulong> functions = new(StringComparer.Ordinal);

    private ElfSymbols(ReadOnlySpan<byte> file)
    {
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var (offset, size, entry) = (Offset(header, 24), Offset(header, 32), Offset(header, 56));
            var names = file.Slice(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * sectionSize, sectionSize);
            var namesAt = Offset(names, 24);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var symbol = file.Slice(at, entry);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var name = file[nameAt..];
                functions.TryAdd(Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
    }

    /// <summary>The library's functions, or null when the file is not a 64-bit little-endian ELF file.</summary>
    /// <remarks>
    /// The file is mapped rather than read: a copy of the whole library was the only large
    /// allocation of a launch, and set off a full collection while the window opened.
    /// </remarks>
    public static ElfSymbols? Read(string path)
    {
        using var handle = File.OpenHandle(path);
        var length = RandomAccess.GetLength(handle);
        if (length < 0x40) return null;
        using var map = MemoryMappedFile.CreateFromFile(handle, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        using var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var file = new ReadOnlySpan<byte>(start + view.PointerOffset, checked((int)length));
            var elf64LittleEndian = file[0] == 0x7F && file[1] == 'E' && file[2] == 'L' && file[3] == 'F' && file[4] == 2 && file[5] == 1;
            return elf64LittleEndian ? new ElfSymbols(file) : null;
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>Where the function called <paramref name="name"/> sits, relative to where the library is loaded.</summary>
    public bool TryFind(string name, out ulong offset) => functions.TryGetValue(name, out offset);

    private static int Offset(ReadOnlySpan<byte> header, int at) => checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[at..]));
}
