namespace Skyland.Backend.Store.Postgres;

/// <summary>One player's value of one statistic, with the arrival number that orders it among equal values.</summary>
internal readonly record struct RankedValue(string Name, long PlayerKey, int Value, long Arrival);
