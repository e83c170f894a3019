using Skyland.Engine.Input;
using Skyland.Engine.Scene;

namespace Skyland.Game.Ui;

/// <summary>
/// Sends Enter (confirm) and Esc (close) to the top-most open panel under the screens it watches, and swallows
/// the key so nothing under the panel reacts to it too.
/// </summary>
public sealed class KeyPanelRouter : Component
{
    /// <summary>The canvases whose panels answer the keyboard.</summary>
    public List<SceneObject> screens { get; } = [];

    /// <summary>Whether any watched panel is open now.</summary>
    public bool anyOpen => TopMost(Panels()) != null;

    /// <summary>The open panel with the highest order, or null; the later one wins a tie.</summary>
    public static IKeyPanel? TopMost(IEnumerable<IKeyPanel> panels)
    {
        IKeyPanel? top = null;
        foreach (var panel in panels)
            if (panel.isOpen && (top == null || panel.keyOrder >= top.keyOrder))
                top = panel;
        return top;
    }

    /// <summary>Routes this frame's Enter or Esc; returns whether a panel took it.</summary>
    public static bool Route(IEnumerable<IKeyPanel> panels)
    {
        var confirm = InputState.GetKeyDown(Key.Enter);
        var close = InputState.GetKeyDown(Key.Escape);
        if (!confirm && !close)
            return false;
        var top = TopMost(panels);
        if (top == null)
            return false;
        if (confirm)
        {
            InputState.Consume(Key.Enter);
            top.OnConfirmKey();
        }
        else
        {
            InputState.Consume(Key.Escape);
            top.OnCloseKey();
        }
        return true;
    }

    public IEnumerable<IKeyPanel> Panels() =>
        screens.Where(s => s is { isDestroyed: false }).SelectMany(s => s.GetComponentsInChildren<IKeyPanel>(includeInactive: true));

    protected override void Update()
    {
        // The panels are gathered only for a key they answer.
        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.Escape))
            Route(Panels());
    }
}
