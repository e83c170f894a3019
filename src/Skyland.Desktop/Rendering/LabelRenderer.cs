using System.Runtime.CompilerServices;
using Skyland.Engine.UI;

namespace Skyland.Desktop.Rendering;

/// <summary>Draws the scene's labels in screen space after the 3D pass, placed and sized in the reference canvas.</summary>
internal sealed class LabelRenderer(TextPainter painter)
{
    private readonly ConditionalWeakTable<Label, LabelText> _texts = new();

    public void Draw(IReadOnlyList<Label> labels, CanvasTransform canvas)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.text) || label.color.a <= 0.001f)
                continue;
            var text = _texts.GetValue(label, static _ => new LabelText());
            text.Update(label.text, painter);
            painter.Draw(text.parsed, text.lineWidths, canvas.ToScreen(label.position), label.fontSize * canvas.scale, label.align, label.color);
        }
    }
}
