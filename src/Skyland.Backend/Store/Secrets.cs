using System.Security.Cryptography;
using System.Text;

namespace Skyland.Backend.Store;

/// <summary>Random ids and tokens, and the hashes under which tokens and device ids are kept (never the values themselves).</summary>
internal static class Secrets
{
    /// <summary>32 random bytes, URL-safe Base64.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>16 upper-case hex digits, the form of PlayFab's player and entity ids.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public static string Hash(string purpose, string value) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(purpose + "\n" + value)));

    /// <summary>Compares in constant time, so the answer's timing tells nothing about the key.</summary>
    public static bool SameKey(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(expected)), SHA256.HashData(Encoding.UTF8.GetBytes(given)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
