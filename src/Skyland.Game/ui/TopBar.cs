using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Ui;

/// <summary>The bar at the top of the match: its status text takes the element colour of the round's enemies while buying.</summary>
public sealed class TopBar : Component
{
    private static TopBar? _instance;

    public Label? statusImage;

    public static TopBar? Instance => _instance;

    protected override void Awake()
    {
        // The first one stays.
        if (_instance != null && Exists(_instance))
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        _instance = this;
        GameManger.ChangeStatusAction += updateStatus;
    }

    public void updateStatus()
    {
        var game = GameManger.Instance;
        if (game == null || statusImage == null || !game.IsStatus(Status.BUYING))
            return;
        statusImage.color = Color.Lerp(game.CurrentRoundColor, Color.white, 0.35f);
    }

    /// <summary>Leaves the status notification; called just before the scene is reloaded.</summary>
    public void removeUpdateStatus() => GameManger.ChangeStatusAction -= updateStatus;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    internal static void ResetProcessState() => _instance = null;
}
