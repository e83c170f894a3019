/*
 * Walks the section headers of an ELF image held in memory, and for each symbol table resolves its
 * entries' names through the string section it links to, keeping the values of those asked for. A
 * file of another format gives an empty result, and sections that do not fit in the file are
 * passed over.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skyland.Desktop.Window;

/// <summary>Reads the value of a named symbol from the symbol table of a 64-bit little-endian ELF file (a Linux shared library).</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table, which stripping removes; the dynamic one has another
    /// type and is not read.
    /// </summary>
    private const int SymbolTable = 2;

    /// <summary>The symbols' values (their offsets from the library's load address); a name the file lacks is left out.</summary>
    public static Dictionary<string, long> Find(byte[] file, params string[] names)
    {
        var found = new Dictionary<string, long>();
        ReadOnlySpan<byte> elf = file;
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian); the
        // fixed offsets below hold only for these.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
            return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = names.ToHashSet();
        for (var i = 0; i < sections; i++)
        {
            var header = Slice(elf, sectionsAt + (long)i * sectionSize, 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var symbols = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // A symbol table's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(elf, sectionsAt + (long)link * sectionSize, 64);
            if (stringsHeader.IsEmpty)
                continue;
            var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            // Entries are 24 bytes, with the name's offset at 0 and the value at 8; a partial last
            // entry is ignored.
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
                if (nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // If a name occurs again, the later entry's value replaces the earlier.
                if (wanted.Contains(name))
                    found[name] = (long)BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
            }
        }
        return found;
    }

    /// <summary>
    /// A range past the file's end becomes an empty span: start 100 with length 64 in 150 bytes
    /// gives none.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start + length > file.Length ? default : file.Slice((int)start, (int)length);
}
