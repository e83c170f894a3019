namespace Skyland.Backend.Api;

/// <summary>
/// The bounds of what a caller may send and have kept, so that no request, and no answer built from what was
/// stored, grows without limit. Those the API documents are constants; the rest are settings.
/// </summary>
internal sealed partial record InputLimits(int MaxNameLength, int MaxStatisticsPerCall, int MaxStatistics, int MaxObjectsPerEntity, int MaxObjectBytes)
{
    /// <summary>Title ids are short codes of letters and digits.</summary>
    public const int MaxTitleIdLength = 32;

    /// <summary>Device ids are hashed before they are kept; this only keeps the hashing cheap.</summary>
    public const int MaxDeviceIdLength = 256;

    /// <summary>The documented maximum of MaxResultsCount, and its default.</summary>
    public const int MaxResultsCount = 100;
    public const int DefaultResultsCount = 10;

    public const int DefaultMaxStatistics = 100;

    /// <summary>Whether the text is a title id: 1 to <see cref="MaxTitleIdLength"/> letters and digits.</summary>
    public static bool IsTitleId(string text) => TitleIdRule().IsMatch(text);

    [System.Text.RegularExpressions.GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial System.Text.RegularExpressions.Regex TitleIdRule();

    public static readonly InputLimits Default = new(64, 25, DefaultMaxStatistics, 10, 256 * 1024);
}
