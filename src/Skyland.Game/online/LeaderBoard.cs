using System.Globalization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Game.Online;

/// <summary>
/// One leaderboard row record: a player's entry. Each setter notifies only a real change, and the notification
/// rewrites the part of the row object that shows it; a record without a row object shows nothing.
/// </summary>
public class LeaderBoard
{
    /// <summary>The children of a row object whose texts show the rank, the level and the name.</summary>
    public const string RankChild = "Rank";
    public const string ScoreChild = "Score";
    public const string NameChild = "Name";

    /// <summary>Per list, the row object coloured as the player's own now; it outlives the panel.</summary>
    private static readonly SceneObject?[] myRankObj = new SceneObject?[2];

    private int rank = -1;
    private long level = -1;
    private string displayName = "";
    private string userId = "";
    private int avatarID;
    private string? avatar;
    private string location = "";
    private SceneObject? myObject;

    public TypeLeader Type { get; set; } = TypeLeader.MyRank;

    /// <summary>Counted from 1: the backend's position plus one.</summary>
    public int Rank
    {
        get => rank;
        set => Change(ref rank, value, TypeChange.Rank);
    }

    /// <summary>The entry's statistic value, the player's level.</summary>
    public long Level
    {
        get => level;
        set => Change(ref level, value, TypeChange.Chip);
    }

    public string DisplayName
    {
        get => displayName;
        set => Change(ref displayName, value ?? "", TypeChange.Name);
    }

    /// <summary>The player's backend account id.</summary>
    public string UserId
    {
        get => userId;
        set => Change(ref userId, value ?? "", TypeChange.UID);
    }

    /// <summary>Not filled by the leaderboard and shown nowhere.</summary>
    public int AvatarID
    {
        get => avatarID;
        set => Change(ref avatarID, value, TypeChange.Avatar);
    }

    /// <summary>A picture's name; not filled by the leaderboard and shown nowhere.</summary>
    public string? Avatar
    {
        get => avatar;
        set => Change(ref avatar, value, TypeChange.Avatar);
    }

    /// <summary>Not filled by the leaderboard and shown nowhere.</summary>
    public string Location
    {
        get => location;
        set => Change(ref location, value ?? "", TypeChange.Location);
    }

    /// <summary>The row object that shows this record. Another row object gets the whole record written on it and is shown.</summary>
    public SceneObject? MyObject
    {
        get => myObject;
        set
        {
            if (value == myObject)
                return;
            myObject = value;
            if (value == null)
                return;
            foreach (var change in WholeRow)
                OnLeaderChange(new LeaderEventArgs(rank, change, Type));
            value.SetActive(true);
        }
    }

    /// <summary>The row object of that list coloured as the player's own, if any.</summary>
    public static SceneObject? MyRankObject(TypeLeader type) => myRankObj[(int)type];

    private static readonly TypeChange[] WholeRow = [TypeChange.Rank, TypeChange.Avatar, TypeChange.UID, TypeChange.Name, TypeChange.Chip, TypeChange.Location];

    protected virtual void OnLeaderChange(LeaderEventArgs e) => l_LeaderChanged(this, e);

    /// <summary>Writes one change on the row object.</summary>
    public void l_LeaderChanged(object sender, LeaderEventArgs e)
    {
        if (myObject == null)
            return;
        switch (e.ChangeType)
        {
            case TypeChange.Rank:
                SetChildText(RankChild, rank.ToString(CultureInfo.InvariantCulture));
                break;
            case TypeChange.Chip:
                SetChildText(ScoreChild, "Lv " + level.ToString("N0", CultureInfo.InvariantCulture));
                break;
            case TypeChange.Name:
                SetChildText(NameChild, ShownName());
                break;
            case TypeChange.UID:
                Colour();
                break;
        }
    }

    /// <summary>The player's own row takes the own colour from the row that had it; every other row the normal colour.</summary>
    private void Colour()
    {
        var image = myObject!.GetComponent<Image>();
        if (!IsOwn)
        {
            if (image != null)
                image.color = Config.Color_NormalRank;
            return;
        }
        var list = (int)Type;
        if (myRankObj[list] is { isDestroyed: false } previous && previous.GetComponent<Image>() is { } previousImage)
            previousImage.color = Config.Color_NormalRank;
        myRankObj[list] = myObject;
        (image ?? myObject.AddComponent<Image>()).color = Config.Color_MyRank;
    }

    /// <summary>
    /// The display name; a player who has none yet reads as the menu calls him: the player himself by the name he gave
    /// this game (it reaches the backend only once he names himself while logged in), anyone else as a new pilot.
    /// </summary>
    private string ShownName()
    {
        if (displayName.Length > 0)
            return displayName;
        if (IsOwn && SaveManager.Instance?.PlayerName is { Length: > 0 } own)
            return own;
        return Phrases.Get(PhraseKey.NEW_PILOT);
    }

    private bool IsOwn => IsPlayer(userId);

    /// <summary>Whether the account id is the logged-in player's own.</summary>
    public static bool IsPlayer(string? id) => !string.IsNullOrEmpty(id) && id == PlayFabLogin.PlayFabId;

    private void SetChildText(string child, string text)
    {
        if (myObject!.transform.Find(child)?.sceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.text = text;
    }

    private void Change<T>(ref T field, T value, TypeChange change)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        OnLeaderChange(new LeaderEventArgs(rank, change, Type));
    }

    internal static void ResetProcessState() => Array.Clear(myRankObj);
}
