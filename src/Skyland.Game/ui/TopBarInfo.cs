using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui;

/// <summary>The top bar's status image: it takes the element colour of the round's enemies while buying.</summary>
public sealed class TopBarInfo : Component
{
    private static TopBarInfo? instance;
    private bool _subscribed;

    public Image? StatusImg;

    /// <summary>The live top bar, or none; callers do nothing without one.</summary>
    public static TopBarInfo? Insatnce => Exists(instance) ? instance : null;

    protected override void Awake()
    {
        if (Insatnce == null)
            instance = this;
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        GameManger.ChangeStatusAction += UpdateStatus;
    }

    public void UpdateStatus()
    {
        var game = GameManger.Instance;
        if (game == null || StatusImg == null || !game.IsStatus(Status.BUYING))
            return;
        StatusImg.color = game.CurrentRoundColor;
    }

    /// <summary>Leaves the status notification, which outlives the scene; called before every reload.</summary>
    public void removeUpdateStatus() => GameManger.ChangeStatusAction -= UpdateStatus;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    internal static void ResetProcessState() => instance = null;
}
