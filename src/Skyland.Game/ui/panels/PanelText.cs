using Skyland.Engine.UI;

namespace Skyland.Game.Ui;

/// <summary>Writes a label that a screen may leave out.</summary>
internal static class PanelText
{
    public static void Set(Label? label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
