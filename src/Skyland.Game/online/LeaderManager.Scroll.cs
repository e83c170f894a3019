using Skyland.Engine.UI;

namespace Skyland.Game.Online;

// Scrolling a list to the player's row, and keeping the rows in view when a page makes a list longer.
public sealed partial class LeaderManager
{
    /// <summary>How long after asking the lists move to the player's row, seconds.</summary>
    public const float ScrollDelay = 0.2f;

    /// <summary>
    /// Scrolls to the player's row, when the list shows it. The my-rank list counts from its first rank; the top
    /// list always starts at rank 1, so it counts from there.
    /// </summary>
    public void ScrollInvoke(TypeLeader typeLeader)
    {
        var i = GetIndex(typeLeader);
        var first = typeLeader == TypeLeader.MyRank ? PlayFabRanking.MyRank_First : 1;
        var shown = 0;
        int? indexRank = null;
        foreach (var leader in leaders[i].Values)
        {
            if (leader.MyObject is not { isDestroyed: false, activeSelf: true })
                continue;
            shown++;
            if (LeaderBoard.IsPlayer(leader.UserId))
                indexRank = leader.Rank - first;
        }
        if (indexRank is not { } index || index < 0)
            return;
        var totalRank = typeLeader == TypeLeader.MyRank ? PlayFabRanking.MyRank_Last - PlayFabRanking.MyRank_First : shown;
        SetUpRankScroll(index, totalRank, typeLeader);
    }

    public void SetUpRankScroll(TypeLeader typeLeader) => ScrollInvoke(typeLeader);

    /// <summary>Near the top of a list (or in a short one) just below the top; near its end just above the bottom; else in proportion.</summary>
    public void SetUpRankScroll(int indexRank, int totalRank, TypeLeader typeLeader)
    {
        var value = indexRank < 4 || totalRank < 12 ? 0.001f
            : indexRank < totalRank - 2 ? (float)indexRank / (totalRank - 1)
            : 0.999f;
        _valueToMyRank[GetIndex(typeLeader)] = value;
        Invoke(nameof(MoveScroll2MyRank), ScrollDelay);
    }

    /// <summary>Both lists to their player's-row value (1 is the top of a list).</summary>
    public void MoveScroll2MyRank()
    {
        for (var i = 0; i < listRankScroll.Length; i++)
            if (listRankScroll[i] is { isDestroyed: false } view)
                view.verticalNormalizedPosition = 1 - _valueToMyRank[i];
    }

    /// <summary>
    /// Stacks the list's rows after a page. The top list grows at its bottom and the my-rank list at its top: either
    /// way the rows the player was looking at stay where they were.
    /// </summary>
    internal void ArrangeRows(TypeLeader type)
    {
        var i = GetIndex(type);
        if (contentGrid[i]?.GetComponent<VerticalLayoutGroup>() is not { } layout)
            return;
        var view = listRankScroll[i];
        var offset = view?.scrollOffset ?? 0;
        var before = view?.contentHeight ?? 0;
        var height = layout.Arrange();
        if (view == null || view.scrollRange <= 0)
            return;
        var kept = type == TypeLeader.TopRank ? offset : offset + (height - before);
        view.verticalNormalizedPosition = 1 - kept / view.scrollRange;
    }
}
