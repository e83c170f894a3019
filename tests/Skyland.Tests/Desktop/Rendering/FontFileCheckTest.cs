/*
 * Checks that FontFileCheck accepts a font only if its directory and all its tables lie inside the
 * data. Font builds the smallest bytes that look like a font, and each case in Files changes one
 * thing about them: the tag, the number of tables, the length or the place where they are cut. A
 * last test tries an installed font, whole and halved, if there is one.
 */
using System.Buffers.Binary;
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class FontFileCheckTest
{
    /// <summary>A font of <paramref name="tables"/> tables, each of 4 bytes right after the directory.</summary>
    private static byte[] Font(uint tag, int tables, int cutTo = int.MaxValue, uint tableLength = 4)
    {
        // A header of 12 bytes, then 16 for each table. With 3 tables the directory ends at 60,
        // the tables start at 60, 64 and 68, and the font is 72 bytes long.
        var directory = 12 + 16 * tables;
        var bytes = new byte[directory + 4 * tables];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, tag);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables);
        for (var i = 0; i < tables; i++)
        {
            var entry = bytes.AsSpan(12 + 16 * i);
            // Each entry holds its table's offset at byte 8 and its length at byte 12, big-endian.
            // The first 8 bytes stay zero.
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)(directory + 4 * i));
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], tableLength);
        }
        return bytes[..Math.Min(cutTo, bytes.Length)];
    }

    /// <summary>
    /// A cut at 30 falls inside the second directory entry, and one at 70 leaves the last table 2
    /// bytes short. The length 0xFFFFFFF0 added to the offset 60 would wrap round to 44 in 32 bits
    /// and seem to fit, so the sum needs a wider type.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "TrueType", Font(0x00010000, 3), true },
        { "Apple TrueType", Font(0x74727565, 3), true },
        { "OpenType", Font(0x4F54544F, 3), true },
        { "empty", [], false },
        { "text", "not a font at all"u8.ToArray(), false },
        { "a collection, not one font", Font(0x74746366, 3), false },
        { "no tables", Font(0x00010000, 0), false },
        { "directory cut short", Font(0x00010000, 3, cutTo: 30), false },
        { "last table cut short", Font(0x00010000, 3, cutTo: 12 + 48 + 10), false },
        { "a table reaching past the end", Font(0x00010000, 3, tableLength: 0xFFFFFFF0), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyAFontWhoseTablesLieInsideItIsReadOn(string kind, byte[] data, bool whole)
    {
        Assert.True(whole == FontFileCheck.IsWholeFont(data), kind);
    }

    [Fact]
    public void AnInstalledFontIsWholeAndItsFirstHalfIsNot()
    {
        if (FontLibrary.FindFontFile(FontLibrary.SystemFontDirectories()) is not { } file)
            return;
        var data = File.ReadAllBytes(file);

        Assert.True(FontFileCheck.IsWholeFont(data));
        Assert.False(FontFileCheck.IsWholeFont(data.AsSpan(0, data.Length / 2)));
    }
}
