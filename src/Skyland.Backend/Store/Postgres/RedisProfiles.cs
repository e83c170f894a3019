using System.Buffers.Text;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// What leaderboard entries show of their players, as the text Redis keeps in every rank (<see cref="PlayerShown"/>),
/// so a page is answered without PostgreSQL. Changed after every committed login or display name; of two changes
/// reaching Redis in either order, the later one stays.
/// </summary>
internal static partial class RedisProfiles
{
    public static PlayerShown Write(ShownProfile p) => new(p.PlayerKey,
        p.Version.ToString("X16", CultureInfo.InvariantCulture) + JsonSerializer.Serialize(new Fields(p.PlayFabId, p.DisplayName, p.TitleId, p.Created, p.LastLogin), ProfileJson.Default.Fields));

    /// <summary>The profile a rank brought; null where it had none (the player's text was not in Redis when it was ranked).</summary>
    public static ShownProfile? Read(long playerKey, ReadOnlyMemory<byte> shown)
    {
        if (shown.IsEmpty)
            return null;
        // Read from the bytes Redis sent, by generated code: a page reads twenty of these.
        var bytes = shown.Span;
        if (bytes.Length < 16 || !Utf8Parser.TryParse(bytes[..16], out long version, out _, 'X'))
            throw new FormatException($"The profile kept for player {playerKey} has no version.");
        var f = JsonSerializer.Deserialize(bytes[16..], ProfileJson.Default.Fields)!;
        return new ShownProfile(playerKey, f.Id, f.Name, f.Title, f.Created, f.LastLogin, version);
    }

    private sealed record Fields(string Id, string? Name, string Title, long Created, long? LastLogin);

    [JsonSerializable(typeof(Fields))]
    private sealed partial class ProfileJson : JsonSerializerContext;
}
