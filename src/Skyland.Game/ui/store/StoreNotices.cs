using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// Tells the player about the save file: once per run, the panel for a store that could not be opened, is read-only
/// or was damaged; and on every frame, a small warning while progress is not being kept.
/// </summary>
public sealed class StoreNotices : Component
{
    private static bool _told;
    private static StoreNotices? _live;

    public StorePanel? panel;

    /// <summary>The notices of the loaded match scene, or none.</summary>
    public static StoreNotices? Live => Exists(_live) ? _live : null;

    protected override void Awake() => _live = this;

    /// <summary>The warning's pill and its text in a match and in the menu; shown only while progress is at risk.</summary>
    public Image? warning, menuWarning;
    public Label? warningText, menuWarningText;

    protected override void Update()
    {
        if (!_told)
        {
            _told = true;
            TellOnce();
        }
        var text = StoreMessages.Warning();
        var inMenu = Flow.GameManger.CurrentStatus == Flow.Status.MENU;
        Show(warning, text.Length > 0 && !inMenu);
        Show(menuWarning, text.Length > 0 && inMenu);
        SetText(warningText, text);
        SetText(menuWarningText, text);
    }

    /// <summary>The one thing the player must know about the store at start, if any; the worst one.</summary>
    private void TellOnce()
    {
        if (panel == null)
            return;
        if (StoreStatus.Problem is { } problem)
            panel.Open(StoreMessages.Unavailable(problem), null, () => ApplicationHost.Current.Quit());
        else if (StoreStatus.Opening.Access == Engine.Storage.StoreAccess.ReadOnly)
            panel.Open(StoreMessages.ReadOnly(StoreStatus.Opening.Path), null, null);
        else if (StoreStatus.Opening.KeptAside != null)
            panel.Open(StoreMessages.Recovered(StoreStatus.Opening), null, null);
    }

    internal static void ResetProcessState()
    {
        _told = false;
        _live = null;
    }
}
