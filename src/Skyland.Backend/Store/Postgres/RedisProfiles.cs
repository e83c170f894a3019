using System.Globalization;
using System.Text.Json;
using StackExchange.Redis;

namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// What leaderboard entries show of their players, kept in Redis beside the ranks so a page is answered without
/// PostgreSQL. Filled as pages are read (a profile Redis lacks is read from PostgreSQL once and kept) and changed
/// after every committed login or display name; of two changes reaching it in either order, the later one stays.
/// </summary>
internal sealed class RedisProfiles(IDatabase db, string prefix)
{
    /// <summary>KEYS: profiles; ARGV: player, value, then the next player's two. A value starts with its version in fixed-width hex.</summary>
    private const string SetScript = """
        for i = 1, #ARGV, 2 do
          local old = redis.call('HGET', KEYS[1], ARGV[i])
          if not old or string.sub(old, 1, 16) < string.sub(ARGV[i + 1], 1, 16) then
            redis.call('HSET', KEYS[1], ARGV[i], ARGV[i + 1])
          end
        end
        return 0
        """;

    /// <summary>The hash of the profiles, by player key: a rank read can bring the page's profiles along.</summary>
    public RedisKey Key { get; } = prefix + "profiles";

    /// <summary>The profiles among the values read for these players; those Redis lacks are left out.</summary>
    public static Dictionary<long, ShownProfile> Found(IReadOnlyList<long> playerKeys, RedisValue[] values)
    {
        var found = new Dictionary<long, ShownProfile>(playerKeys.Count);
        for (var i = 0; i < values.Length && i < playerKeys.Count; i++)
        {
            if (values[i].HasValue)
                found[playerKeys[i]] = Read(playerKeys[i], values[i]!);
        }
        return found;
    }

    public async Task SetAsync(IReadOnlyCollection<ShownProfile> profiles)
    {
        if (profiles.Count > 0)
            await db.ScriptEvaluateAsync(SetScript, [Key], profiles.SelectMany(p => new RedisValue[] { p.PlayerKey, Write(p) }).ToArray());
    }

    private static string Write(ShownProfile p) =>
        p.Version.ToString("X16", CultureInfo.InvariantCulture) + JsonSerializer.Serialize(new Fields(p.PlayFabId, p.DisplayName, p.TitleId, p.Created, p.LastLogin));

    private static ShownProfile Read(long playerKey, string value)
    {
        var f = JsonSerializer.Deserialize<Fields>(value.AsSpan(16))!;
        return new ShownProfile(playerKey, f.Id, f.Name, f.Title, f.Created, f.LastLogin, long.Parse(value.AsSpan(0, 16), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }

    private sealed record Fields(string Id, string? Name, string Title, long Created, long? LastLogin);
}
