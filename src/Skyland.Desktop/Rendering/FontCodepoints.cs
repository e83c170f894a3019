namespace Skyland.Desktop.Rendering;

/// <summary>The characters the UI font must hold for English and Vietnamese text.</summary>
internal static class FontCodepoints
{
    private static readonly (int first, int last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: à á â ã è é ê ì í ò ó ô õ ù ú ý
        (0x0100, 0x017F), // Latin Extended-A: ă đ Đ ĩ ũ
        (0x0180, 0x024F), // Latin Extended-B: ơ Ơ ư Ư
        (0x0300, 0x0323), // combining tone marks, for text that arrives decomposed
        (0x1EA0, 0x1EF9), // Vietnamese letters with two marks: ạ ả ấ … ỹ
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201D), // curly quotes
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x2190, 0x2193), // arrows: → reads "overcomes"
        (0x25B2, 0x25B2), // up marker ▲
        (0x25BC, 0x25BC), // down marker ▼
    ];

    public static int[] All()
    {
        var all = new List<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++)
                all.Add(c);
        return [.. all];
    }
}
