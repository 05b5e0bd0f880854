using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Finds functions that a loaded Linux shared library holds but does not export, by name, in the symbol table
/// of the library's file. Where the library sits in memory comes from /proc/self/maps, and an exported function
/// is looked up both ways to check that the file read is the one loaded.
/// </summary>
internal sealed class LibrarySymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int SymbolSize = 24;  // Elf64_Sym
    private const byte Function = 2;    // STT_FUNC

    private readonly nint _base;
    private readonly Dictionary<string, ulong> _functions;

    private LibrarySymbols(nint loadBase, Dictionary<string, ulong> functions)
    {
        _base = loadBase;
        _functions = functions;
    }

    /// <summary>The address of a function of the library, exported or not; zero when it has none of that name.</summary>
    public nint Find(string name) => _functions.TryGetValue(name, out ulong value) ? _base + (nint)value : 0;

    /// <summary>
    /// The symbols of the library that exports <paramref name="exported"/> at <paramref name="address"/>, or
    /// null with the reason: not Linux, a stripped file, a file that is not the one in memory.
    /// </summary>
    public static LibrarySymbols? Of(nint address, string exported, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            why = "only read on Linux";
            return null;
        }
        if (Mapping(address) is not { } mapping)
        {
            why = "the library is not in /proc/self/maps";
            return null;
        }
        Dictionary<string, ulong> functions;
        try
        {
            functions = Functions(File.ReadAllBytes(mapping.path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            why = $"{mapping.path} cannot be read ({e.Message})";
            return null;
        }
        var symbols = new LibrarySymbols(mapping.start, functions);
        if (symbols.Find(exported) != address)
        {
            why = $"{mapping.path} has no symbol table, or is not the copy in memory";
            return null;
        }
        return symbols;
    }

    /// <summary>The file mapped at an address, and where its first page is.</summary>
    private static (string path, nint start)? Mapping(nint address)
    {
        // Lines: "start-end perms offset dev inode path"; the file's first mapping holds offset 0.
        var starts = new Dictionary<string, nint>();
        string? owner = null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].StartsWith('/')) continue;
            var range = parts[0].Split('-');
            nint start = (nint)ulong.Parse(range[0], NumberStyles.HexNumber);
            nint end = (nint)ulong.Parse(range[1], NumberStyles.HexNumber);
            if (ulong.Parse(parts[2], NumberStyles.HexNumber) == 0) starts.TryAdd(parts[5], start);
            if (address >= start && address < end) owner = parts[5];
        }
        return owner is not null && starts.TryGetValue(owner, out nint first) ? (owner, first) : null;
    }

    /// <summary>Every function in a 64-bit ELF file's symbol table, with its offset from the load address.</summary>
    private static Dictionary<string, ulong> Functions(byte[] file)
    {
        var functions = new Dictionary<string, ulong>();
        var elf = file.AsSpan();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return functions;
        int sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var section = elf.Slice(sections + i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var table = Range(elf, section);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var names = Range(elf, elf.Slice(sections + link * entrySize, entrySize));
            for (int s = 0; s + SymbolSize <= table.Length; s += SymbolSize)
            {
                var symbol = table.Slice(s, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != Function || value == 0) continue;
                var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                functions.TryAdd(Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]), value);
            }
        }
        return functions;
    }

    /// <summary>The bytes a section header points at.</summary>
    private static ReadOnlySpan<byte> Range(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> section) =>
        elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
}
