namespace Skyland.Backend.Ranks;

/// <summary>One player's place in a statistic's leaderboard, from 0.</summary>
internal readonly record struct RankedEntry(long Position, long PlayerKey, int Value);
