namespace Skyland.Backend.Ranks;

/// <summary>
/// The Lua scripts Redis runs for <see cref="RedisRankIndex"/>, each atomically. A statistic is a sorted set scored
/// by value whose members are "arrival:player", the arrival inverted and in fixed-width hex: of equal scores Redis
/// puts the larger member first when counting from the top, so the earlier arrival ranks first (and a value's score
/// stays the exact value). A hash beside it gives each player's current member. Reads answer nil while the ranks are
/// not built (the "ready" key is missing).
/// </summary>
internal static class RedisRankScripts
{
    /// <summary>
    /// KEYS: set, members; ARGV: player, member, score, then the next player's three. Of a player's value here and the
    /// one Redis holds, keeps whichever arrived later (the smaller member).
    /// </summary>
    public const string Set = """
        for i = 1, #ARGV, 3 do
          local old = redis.call('HGET', KEYS[2], ARGV[i])
          if not old or old > ARGV[i + 1] then
            if old then redis.call('ZREM', KEYS[1], old) end
            redis.call('ZADD', KEYS[1], ARGV[i + 2], ARGV[i + 1])
            redis.call('HSET', KEYS[2], ARGV[i], ARGV[i + 1])
          end
        end
        return 0
        """;

    /// <summary>KEYS: set, members, ready; ARGV: player. The position, -1 without a value.</summary>
    public const string Position = """
        if redis.call('EXISTS', KEYS[3]) == 0 then return false end
        local member = redis.call('HGET', KEYS[2], ARGV[1])
        if not member then return -1 end
        return redis.call('ZREVRANK', KEYS[1], member)
        """;

    /// <summary>KEYS: set, ready. How many players have a value.</summary>
    public const string Count = """
        if redis.call('EXISTS', KEYS[2]) == 0 then return false end
        return redis.call('ZCARD', KEYS[1])
        """;

    /// <summary>
    /// KEYS: set, members, ready; ARGV: player, count. The first position of the page with the player in its middle,
    /// kept inside the leaderboard (as RankWindow.Around); 0, the top page, for a player without a value.
    /// </summary>
    public const string AroundStart = """
        if redis.call('EXISTS', KEYS[3]) == 0 then return false end
        local count = tonumber(ARGV[2])
        local member = redis.call('HGET', KEYS[2], ARGV[1])
        if not member then return 0 end
        local position = redis.call('ZREVRANK', KEYS[1], member)
        return math.max(0, math.min(position - math.floor(count / 2), redis.call('ZCARD', KEYS[1]) - count))
        """;
}
