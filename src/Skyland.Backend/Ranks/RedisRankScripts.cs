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
    /// KEYS: set, ready, and a hash beside the ranks or none; ARGV: first, last position. The entries, and what the
    /// hash holds under each entry's player, in one step.
    /// </summary>
    public const string Page = BesideFunction + "\n" + """
        if redis.call('EXISTS', KEYS[2]) == 0 then return false end
        local range = redis.call('ZREVRANGE', KEYS[1], ARGV[1], ARGV[2], 'WITHSCORES')
        return {range, beside(range, KEYS[3])}
        """;

    /// <summary>
    /// KEYS: set, members, ready, and a hash beside the ranks or none; ARGV: player, count. The first position, the
    /// entries of the page with the player in its middle, kept inside the leaderboard (as RankWindow.Around), and what
    /// the hash holds under each entry's player; a player without a value gets the top page.
    /// </summary>
    public const string Around = BesideFunction + "\n" + """
        if redis.call('EXISTS', KEYS[3]) == 0 then return false end
        local count = tonumber(ARGV[2])
        local member = redis.call('HGET', KEYS[2], ARGV[1])
        local start = 0
        if member then
          local position = redis.call('ZREVRANK', KEYS[1], member)
          start = math.max(0, math.min(position - math.floor(count / 2), redis.call('ZCARD', KEYS[1]) - count))
        end
        local range = redis.call('ZREVRANGE', KEYS[1], start, start + count - 1, 'WITHSCORES')
        return {start, range, beside(range, KEYS[4])}
        """;

    // For the players of a range, what the hash under key holds (nothing without a key): read in the range's step.
    private const string BesideFunction = """
        local function beside(range, key)
          if not key or #range == 0 then return {} end
          local players = {}
          for i = 1, #range, 2 do players[#players + 1] = string.match(range[i], ':(%d+)$') end
          return redis.call('HMGET', key, unpack(players))
        end

        """;
}
