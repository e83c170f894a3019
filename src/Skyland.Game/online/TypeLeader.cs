namespace Skyland.Game.Online;

/// <summary>The two leaderboard lists; the value also indexes everything kept once per list.</summary>
public enum TypeLeader
{
    MyRank = 0,
    TopRank = 1,
}
