namespace Skyland.Backend.Ranks;

/// <summary>
/// The Lua scripts Redis runs for <see cref="RedisRankIndex"/>, each atomically. A statistic is a sorted set scored by
/// value whose members are "arrival:value:player:shown": the arrival inverted and in fixed-width hex (of equal scores
/// Redis puts the larger member first when counting from the top, so the earlier arrival ranks first, and a score stays
/// the exact value), then the value and what the player's entry shows, so a page is one plain range read of members
/// alone (Redis spends most of a range read with scores on writing the scores out). A hash beside each set gives every
/// player's "arrival:value"; the shown hash gives what each player shows, and every member carries exactly that.
/// Reads answer nil while the ranks are not built (the ready key is missing).
/// </summary>
internal static class RedisRankScripts
{
    /// <summary>
    /// KEYS: set, heads, shown; ARGV: player, arrival, value, then the next player's three. Of a player's value here
    /// and the one Redis holds, keeps whichever arrived later (the smaller arrival).
    /// </summary>
    public const string Set = """
        for i = 1, #ARGV, 3 do
          local player = ARGV[i]
          local old = redis.call('HGET', KEYS[2], player)
          local head = ARGV[i + 1] .. ':' .. ARGV[i + 2]
          if not old or old > head then
            local tail = ':' .. player .. ':' .. (redis.call('HGET', KEYS[3], player) or '')
            if old then redis.call('ZREM', KEYS[1], old .. tail) end
            redis.call('ZADD', KEYS[1], ARGV[i + 2], head .. tail)
            redis.call('HSET', KEYS[2], player, head)
          end
        end
        return 0
        """;

    /// <summary>
    /// KEYS: shown, names; ARGV: the statistics' key prefix, then player, shown, and the next player's two. A shown text
    /// starts with its version in fixed-width hex: the later version stays, and every member of that player follows it.
    /// </summary>
    public const string SetShown = """
        local names = redis.call('SMEMBERS', KEYS[2])
        for i = 2, #ARGV, 2 do
          local player, text = ARGV[i], ARGV[i + 1]
          local old = redis.call('HGET', KEYS[1], player)
          if not old or string.sub(old, 1, 16) < string.sub(text, 1, 16) then
            redis.call('HSET', KEYS[1], player, text)
            for _, name in ipairs(names) do
              local head = redis.call('HGET', ARGV[1] .. 'heads:' .. name, player)
              if head then
                local set = ARGV[1] .. 'set:' .. name
                if redis.call('ZREM', set, head .. ':' .. player .. ':' .. (old or '')) == 1 then
                  redis.call('ZADD', set, string.sub(head, 18), head .. ':' .. player .. ':' .. text)
                end
              end
            end
          end
        end
        return 0
        """;

    /// <summary>KEYS: set, heads, shown, ready; ARGV: player. The position, -1 without a value.</summary>
    public const string Position = """
        if redis.call('EXISTS', KEYS[4]) == 0 then return false end
        local head = redis.call('HGET', KEYS[2], ARGV[1])
        if not head then return -1 end
        return redis.call('ZREVRANK', KEYS[1], head .. ':' .. ARGV[1] .. ':' .. (redis.call('HGET', KEYS[3], ARGV[1]) or '')) or -1
        """;

    /// <summary>KEYS: set, ready. How many players have a value.</summary>
    public const string Count = """
        if redis.call('EXISTS', KEYS[2]) == 0 then return false end
        return redis.call('ZCARD', KEYS[1])
        """;

    /// <summary>
    /// KEYS: set, heads, shown, ready; ARGV: player, count. The first position of the page with the player in its
    /// middle, kept inside the leaderboard (as RankWindow.Around; 0, the top page, for a player without a value), then
    /// the page's members: one round trip for the whole page.
    /// </summary>
    public const string Around = """
        if redis.call('EXISTS', KEYS[4]) == 0 then return false end
        local count = tonumber(ARGV[2])
        local start = 0
        local head = redis.call('HGET', KEYS[2], ARGV[1])
        if head then
          local position = redis.call('ZREVRANK', KEYS[1], head .. ':' .. ARGV[1] .. ':' .. (redis.call('HGET', KEYS[3], ARGV[1]) or ''))
          if position then
            start = math.max(0, math.min(position - math.floor(count / 2), redis.call('ZCARD', KEYS[1]) - count))
          end
        end
        local page = redis.call('ZREVRANGE', KEYS[1], start, start + count - 1)
        table.insert(page, 1, start)
        return page
        """;
}
