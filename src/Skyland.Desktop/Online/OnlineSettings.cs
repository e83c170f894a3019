namespace Skyland.Desktop.Online;

/// <summary>
/// Where the game's online features go. By default to a backend the game starts itself; <see cref="Backend"/> names
/// another server, <see cref="TitleId"/> alone a hosted PlayFab title, and <see cref="Offline"/> turns online off.
/// </summary>
public sealed record OnlineSettings
{
    /// <summary>A server of one's own, http or https; none to start the built-in one (or to use the hosted title).</summary>
    public Uri? Backend { get; init; }

    /// <summary>The title to log in to; none for the game's own.</summary>
    public string? TitleId { get; init; }

    public bool Offline { get; init; }

    /// <summary>Neither a server nor a title is named, so the game starts its own backend.</summary>
    public bool StartsOwnBackend => !Offline && Backend == null && TitleId == null;

    /// <summary>An absolute http or https address; anything else is an error naming the option.</summary>
    public static Uri ParseBackend(string text) => WebAddress.ForOption("--backend", text);

    /// <summary>Letters and digits only, as title ids are, since the title names the hosted address.</summary>
    public static string ParseTitleId(string text) =>
        text.Length > 0 && text.All(char.IsAsciiLetterOrDigit)
            ? text
            : throw new ArgumentException($"--title-id takes letters and digits only, not '{text}'.");
}
