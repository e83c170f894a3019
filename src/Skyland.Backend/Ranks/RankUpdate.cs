namespace Skyland.Backend.Ranks;

/// <summary>A player's value of a statistic and the arrival number that orders it among equal values.</summary>
internal readonly record struct RankUpdate(string Statistic, long PlayerKey, int Value, long Arrival);
