using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Game.Online;

/// <summary>
/// The leaderboard panel: the row objects of both lists, their placement by rank, the connection notice and the
/// scroll to the player's row. It stays alive for the whole match scene, so pages that arrive while its popup is
/// closed, or during a match, still update the rows and announce the player's rank.
/// </summary>
public sealed partial class LeaderManager : Component
{
    /// <summary>The name under which the row template is registered in the game's resources.</summary>
    public const string RowTemplateName = "RankMember";

    /// <summary>The first three rows of each list are made with the scene and kept for ranks 1 to 3.</summary>
    public const int PremadeRows = 3;

    /// <summary>Per list, the rank view that puts the player's row in view; 0.001 until set.</summary>
    private static readonly float[] _valueToMyRank = [0.001f, 0.001f, 0.001f, 0.001f];

    /// <summary>Per list, the lowest rank ever placed.</summary>
    private static readonly int[] _minRank = [int.MaxValue, int.MaxValue, int.MaxValue];

    public ScrollView?[] listRankScroll = new ScrollView?[2];
    public SceneObject? connectRequirement;
    public SceneObject?[] contentGrid = new SceneObject?[2];

    /// <summary>Per list, the "connecting…" line in the list's place once the other list's first page has arrived.</summary>
    public SceneObject?[] waitingNotice = new SceneObject?[2];

    public readonly List<SceneObject>[] rankObjects = [[], []];
    public readonly Dictionary<string, LeaderBoard>[] leaders = [[], []];

    private ObjectTemplate? _rowTemplate;
    private bool _listening;

    /// <summary>The panel of the scene, searched for on every access; none while no panel is active.</summary>
    public static LeaderManager? Instance => SceneObject.FindObjectOfType<LeaderManager>();

    public static int GetIndex(TypeLeader type) => Math.Min((int)type, 2);

    /// <summary>The scroll value that puts the player's row of that list in view.</summary>
    public static float ValueToMyRank(TypeLeader type) => _valueToMyRank[GetIndex(type)];

    /// <summary>The lowest rank ever placed in that list.</summary>
    public static int MinRank(TypeLeader type) => _minRank[GetIndex(type)];

    // Start rather than Awake: the scene sets the containers after adding the component.
    protected override void Start()
    {
        LoadRankObjects();
        PlayFabLogin.LoggedIn += ListenRank;
        PlayFabSaveData.SubmitedInfoAction += ListenRank;
        PlayFabSaveData.SubmitedXuAction += ListenRank;
        _listening = true;
        if (PlayFabLogin.IsLogged)
        {
            PlayFabRanking.Request_Top();
            PlayFabRanking.Request_MyRank();
        }
    }

    protected override void OnDisable()
    {
        if (!_listening)
            return;
        PlayFabLogin.LoggedIn -= ListenRank;
        PlayFabSaveData.SubmitedInfoAction -= ListenRank;
        PlayFabSaveData.SubmitedXuAction -= ListenRank;
        _listening = false;
    }

    public void ListenRank()
    {
        PlayFabRanking.Request_Top();
        PlayFabRanking.Request_MyRank();
    }

    public void StartListenerTop() => PlayFabRanking.Request_Top();

    public void StartListen_MyRank() => PlayFabRanking.Request_MyRank();

    /// <summary>Hides the connection notice and shows the list, once its first page has arrived.</summary>
    public void TurnOnline(TypeLeader typeLeader)
    {
        var i = GetIndex(typeLeader);
        if (connectRequirement is { activeSelf: true })
        {
            connectRequirement.SetActive(false);
            // The other list waits for its own first page in its place.
            foreach (var waiting in waitingNotice)
                waiting?.SetActive(true);
        }
        waitingNotice[i]?.SetActive(false);
        contentGrid[i]?.SetActive(true);
    }

    /// <summary>Puts a new record on a row object: the player's old one, a pre-made row for ranks 1 to 3, else a free or new one.</summary>
    public void AddNewLeader(LeaderBoard leader)
    {
        var i = GetIndex(leader.Type);
        if (leader.Rank < _minRank[i])
            _minRank[i] = leader.Rank;
        var rows = rankObjects[i];
        SceneObject? row = null;
        if (leaders[i].TryGetValue(leader.UserId, out var shown) && shown.MyObject is { isDestroyed: false } kept)
            row = kept;
        else if (leader.Rank is >= 1 and <= PremadeRows && leader.Rank <= rows.Count)
            row = rows[leader.Rank - 1];
        else
            row = rows.Skip(PremadeRows).FirstOrDefault(r => !r.activeSelf);
        if (row == null && _rowTemplate != null)
        {
            row = _rowTemplate.Instantiate();
            rows.Add(row);
        }
        if (row != null && contentGrid[i] is { } container)
        {
            row.transform.SetParent(container.transform, keepWorld: false);
            row.transform.SetSiblingIndex(leader.Rank - _minRank[i]);
        }
        leader.MyObject = row;
        leaders[i][leader.UserId] = leader;
    }

    /// <summary>The maps, the rows held in the scene and the row template; the lists' paging starts again for this panel.</summary>
    private void LoadRankObjects()
    {
        // The paging state outlives the panel, but an earlier panel's rows went with its scene: this one fills from rank 1 again.
        PlayFabRanking.ForgetPages();
        Array.Fill(_minRank, int.MaxValue);
        Array.Fill(_valueToMyRank, 0.001f);
        LeaderBoard.ResetProcessState();
        _rowTemplate = Resources.FindByName(RowTemplateName);
        for (var i = 0; i < contentGrid.Length; i++)
        {
            leaders[i].Clear();
            rankObjects[i].Clear();
            if (contentGrid[i] is not { } container)
                continue;
            foreach (var child in container.transform.children.ToList())
            {
                child.sceneObject.SetActive(false);
                rankObjects[i].Add(child.sceneObject);
            }
        }
    }

    internal static void ResetProcessState()
    {
        Array.Fill(_minRank, int.MaxValue);
        Array.Fill(_valueToMyRank, 0.001f);
    }
}
