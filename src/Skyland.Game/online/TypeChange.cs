namespace Skyland.Game.Online;

/// <summary>What changed on a leaderboard row record; <see cref="Chip"/> is the statistic value, the level.</summary>
public enum TypeChange
{
    Rank = 0,
    Chip = 1,
    Name = 2,
    Avatar = 3,
    UID = 4,
    Location = 5,
}
