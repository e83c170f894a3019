namespace Skyland.Desktop;

/// <summary>An absolute http or https address, the only kind the game sends to a server or a browser.</summary>
internal static class WebAddress
{
    public static bool TryParse(string text, out Uri uri) =>
        Uri.TryCreate(text, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The address, or an error naming the option that was given something else.</summary>
    public static Uri ForOption(string option, string text) =>
        TryParse(text, out var uri) ? uri : throw new ArgumentException($"{option} needs an http:// or https:// address, not '{text}'.");
}
