using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;

namespace Skyland.Game.Ui;

/// <summary>
/// The leaderboard popup: scrolling a list to its end asks for the list's next page, and opening it scrolls both
/// lists to the player's row. Esc and its close control close it.
/// </summary>
public sealed class PopupLeaderboard : Component, IKeyPanel
{
    /// <summary>Over the menu and its floor list, under the name entry.</summary>
    public const int KeyOrder = 6;

    /// <summary>The lists' vertical scrollbars, by <see cref="TypeLeader"/>: 1 is the top of a list, 0 its bottom.</summary>
    public Scrollbar?[] Scrollbars = new Scrollbar?[2];

    public bool isOpen => sceneObject.activeInHierarchy;

    public int keyOrder => KeyOrder;

    protected override void OnEnable()
    {
        if (LeaderManager.Instance is not { } leaderboard)
            return;
        leaderboard.ScrollInvoke(TypeLeader.MyRank);
        leaderboard.ScrollInvoke(TypeLeader.TopRank);
    }

    public void Open() => sceneObject.SetActive(true);

    public void Close() => sceneObject.SetActive(false);

    /// <summary>The top list reached its bottom: its next page, and the bar just above the bottom so that reaching it fires again.</summary>
    public void OnChangeScrollTop(Vector2 scroll)
    {
        if (Scrollbars[(int)TypeLeader.TopRank] is not { } bar || bar.value > 0)
            return;
        PlayFabRanking.Request_Top();
        bar.value = 0.001f;
    }

    /// <summary>The my-rank list reached its top: the page above it.</summary>
    public void OnChangeScrollMy(Vector2 scroll)
    {
        if (Scrollbars[(int)TypeLeader.MyRank] is not { } bar || bar.value < 1)
            return;
        bar.value = 0.999f;
        PlayFabRanking.Request_MyRank(true);
    }

    /// <summary>
    /// The wheel or a drag pushed on at a list's end, also when all its rows fit and it cannot move: the top list's
    /// bottom and the my-rank list's top ask for their next page as reaching them does.
    /// </summary>
    public void OnPushedAtEnd(TypeLeader type, int end)
    {
        if (type == TypeLeader.TopRank && end < 0)
        {
            PlayFabRanking.Request_Top();
            if (Scrollbars[(int)type] is { } bar)
                bar.value = 0.001f;
        }
        else if (type == TypeLeader.MyRank && end > 0)
        {
            if (Scrollbars[(int)type] is { } bar)
                bar.value = 0.999f;
            PlayFabRanking.Request_MyRank(true);
        }
    }

    /// <summary>Scrolls that list to the player's row; for the popup's own controls.</summary>
    public void MoveScroll2MyRank(int typeLeader) => LeaderManager.Instance?.ScrollInvoke((TypeLeader)typeLeader);

    /// <summary>Enter has nothing to confirm here; taking it keeps it from starting a game under the popup.</summary>
    public void OnConfirmKey() { }

    public void OnCloseKey() => Close();
}
