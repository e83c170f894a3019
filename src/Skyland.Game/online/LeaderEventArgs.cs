namespace Skyland.Game.Online;

/// <summary>One change of a leaderboard row record: what changed, the record's rank at that moment and its list.</summary>
public sealed class LeaderEventArgs(long rank, TypeChange changeType, TypeLeader leaderType) : EventArgs
{
    public TypeChange ChangeType { get; } = changeType;

    public long Rank { get; } = rank;

    public TypeLeader LeaderType { get; } = leaderType;
}
