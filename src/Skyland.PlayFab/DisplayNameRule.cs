namespace Skyland.PlayFab;

/// <summary>What <c>UpdateUserTitleDisplayName</c> finds wrong with a name, if anything.</summary>
public enum DisplayNameProblem { None, Missing, TooShort, TooLong }

/// <summary>
/// The display names the backend accepts: 3 to 25 characters, counted as Unicode scalar values. The server checks
/// requests with it and the game checks a name with it before storing and sending it.
/// </summary>
public static class DisplayNameRule
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    public static DisplayNameProblem Check(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return DisplayNameProblem.Missing;
        var length = LengthUpTo(name, MaxLength + 1);
        return length < MinLength ? DisplayNameProblem.TooShort
            : length > MaxLength ? DisplayNameProblem.TooLong
            : DisplayNameProblem.None;
    }

    /// <summary>The first <see cref="MaxLength"/> characters of the name, read no further than that however long it is.</summary>
    public static string Bound(string name)
    {
        var end = 0;
        var count = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (++count > MaxLength)
                return name[..end];
            end += rune.Utf16SequenceLength;
        }
        return name;
    }

    private static int LengthUpTo(string name, int most)
    {
        var count = 0;
        foreach (var _ in name.EnumerateRunes())
            if (++count >= most)
                break;
        return count;
    }
}
