using StackExchange.Redis;

namespace Skyland.Backend.Ranks;

/// <summary>
/// Where <see cref="RedisRankIndex"/> keeps a title's ranks. The names carry the layout's number, so a Redis still
/// holding an older layout reads as empty (and is rebuilt), and the older keys can be dropped while servers fill the new.
/// </summary>
internal sealed class RedisRankKeys(string prefix)
{
    private readonly string _layout = prefix + "ranks3:";

    /// <summary>Set once every rank is in; reads that find it missing rebuild first.</summary>
    public RedisKey Ready => _layout + "ready";

    /// <summary>The names of the statistics that have ranks.</summary>
    public RedisKey Names => _layout + "names";

    /// <summary>What each player's entries show, by player key.</summary>
    public RedisKey Shown => _layout + "shown";

    /// <summary>What the scripts put before "set:NAME" and "heads:NAME" to reach every statistic's keys.</summary>
    public string StatisticPrefix => _layout;

    public RedisKey Set(string statistic) => _layout + "set:" + statistic;

    /// <summary>Each player's "arrival:value", the head of his member.</summary>
    public RedisKey Heads(string statistic) => _layout + "heads:" + statistic;

    /// <summary>Where the older layouts listed their statistics: the first layout's, then the second's.</summary>
    public RedisKey[] OlderNames => [prefix + "rank-names", prefix + "ranks2:names"];

    /// <summary>Every key of the older layouts, given the statistics each listed (in the order of <see cref="OlderNames"/>).</summary>
    public RedisKey[] OlderLayouts(RedisValue[] firstNames, RedisValue[] secondNames) =>
    [
        prefix + "ranks-ready", prefix + "profiles", .. OlderNames, prefix + "ranks2:ready", prefix + "ranks2:shown",
        .. firstNames.SelectMany(n => new RedisKey[] { prefix + "rank:" + n, prefix + "rank-members:" + n }),
        .. secondNames.SelectMany(n => new RedisKey[] { prefix + "ranks2:set:" + n, prefix + "ranks2:arrivals:" + n }),
    ];
}
