namespace Skyland.Backend.Ranks;

/// <summary>
/// What a player's leaderboard entries show, as the store wrote it: a text starting with its version in 16 hex digits,
/// so of two texts for one player the later version is kept.
/// </summary>
internal readonly record struct PlayerShown(long PlayerKey, string Text);
