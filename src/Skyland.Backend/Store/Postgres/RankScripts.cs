namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// The Lua scripts Redis runs for the ranks, each atomically. A statistic is a sorted set scored by value whose
/// members are "arrival:player", the arrival inverted and in fixed-width hex: of equal scores Redis puts the larger
/// member first when counting from the top, so the earlier arrival ranks first. A hash beside it gives each player's
/// current member.
/// </summary>
internal static class RankScripts
{
    /// <summary>
    /// KEYS: set, members; ARGV: player, member, score. Keeps whichever arrived later, so servers that apply two writes
    /// of one player in either order, or a rebuild from an older reading, end the same.
    /// </summary>
    public const string Set = """
        local old = redis.call('HGET', KEYS[2], ARGV[1])
        if old then
          if old <= ARGV[2] then return 0 end
          redis.call('ZREM', KEYS[1], old)
        end
        redis.call('ZADD', KEYS[1], ARGV[3], ARGV[2])
        redis.call('HSET', KEYS[2], ARGV[1], ARGV[2])
        return 1
        """;

    /// <summary>KEYS: set, ready; ARGV: first, last position. Nil while the ranks are not built.</summary>
    public const string Page = """
        if redis.call('EXISTS', KEYS[2]) == 0 then return false end
        return redis.call('ZREVRANGE', KEYS[1], ARGV[1], ARGV[2], 'WITHSCORES')
        """;

    /// <summary>
    /// KEYS: set, members, ready; ARGV: player, count. The player's position (-1 without a value) and the page of
    /// count entries with him in its middle, kept inside the leaderboard; nil while the ranks are not built.
    /// </summary>
    public const string Around = """
        if redis.call('EXISTS', KEYS[3]) == 0 then return false end
        local count = tonumber(ARGV[2])
        local member = redis.call('HGET', KEYS[2], ARGV[1])
        local position = -1
        local start = 0
        if member then
          position = redis.call('ZREVRANK', KEYS[1], member)
          start = math.max(0, math.min(position - math.floor(count / 2), redis.call('ZCARD', KEYS[1]) - count))
        end
        return {position, start, redis.call('ZREVRANGE', KEYS[1], start, start + count - 1, 'WITHSCORES')}
        """;
}
