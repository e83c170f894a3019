using System.Buffers.Binary;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// Whether bytes are laid out as a TrueType or OpenType font whose tables all lie inside them. raylib's font reader
/// trusts the file's table directory and reads wherever it points: a file that is no font (a cut-short download, text
/// under a font's name) sends it past the end of the bytes, which takes the whole process down.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableEntryBytes = 16;

    /// <summary>The tags a single font starts with: TrueType (1.0 and Apple's "true"), OpenType with CFF ("OTTO"), and "typ1".</summary>
    private static readonly uint[] FontTags = [0x00010000, 0x74727565, 0x4F54544F, 0x74797031];

    public static bool IsWholeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderBytes || Array.IndexOf(FontTags, BinaryPrimitives.ReadUInt32BigEndian(data)) < 0)
            return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderBytes + (long)tables * TableEntryBytes > data.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(HeaderBytes + i * TableEntryBytes, TableEntryBytes);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > data.Length)
                return false;
        }
        return true;
    }
}
