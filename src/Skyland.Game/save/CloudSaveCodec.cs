using System.Text;

namespace Skyland.Game.Save;

/// <summary>The cloud form of the profile: Base64 of its UTF-8 JSON. The uploader and the reader both use this pair.</summary>
public static class CloudSaveCodec
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode(string json) => Convert.ToBase64String(Utf8.GetBytes(json));

    /// <exception cref="FormatException">The text is not Base64 of UTF-8 text.</exception>
    public static string Decode(string cloudSaved)
    {
        try
        {
            return Utf8.GetString(Convert.FromBase64String(cloudSaved.Trim()));
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("The cloud copy does not decode to UTF-8 text.", e);
        }
    }
}
