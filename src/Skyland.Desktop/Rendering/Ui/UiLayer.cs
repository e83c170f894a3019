using Skyland.Engine.UI;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>One panel's entry in <see cref="UiLayerCache"/>: the steps it drew last frame and, once cached, where its picture lies.</summary>
internal sealed class UiLayer(float atlasSize)
{
    /// <summary>The steps drawn last frame, and the canvas they were drawn on.</summary>
    public UiDrawList steps { get; private set; } = new(atlasSize);

    public CanvasTransform canvas { get; private set; }

    /// <summary>True while the picture holds exactly <see cref="steps"/>.</summary>
    public bool cached { get; private set; }

    /// <summary>The window pixels the picture covers.</summary>
    public PixelBox box { get; private set; }

    /// <summary>The place reserved for the layer in the shared picture; may be larger than <see cref="box"/>.</summary>
    public PixelBox place { get; set; }

    /// <summary>Where in <see cref="place"/> the picture was drawn, the size of <see cref="box"/>.</summary>
    public PixelBox drawnAt { get; private set; }

    /// <summary>The frame it was last put on screen in.</summary>
    public int seen { get; set; }

    /// <summary>Keeps a copy of what was drawn live, to compare the next frame with; the picture no longer holds it.</summary>
    public void Remember(UiDrawList drawn, CanvasTransform on)
    {
        steps.CopyFrom(drawn);
        canvas = on;
        cached = false;
    }

    /// <summary>The picture now holds <see cref="steps"/>, covering <paramref name="covered"/> of the window.</summary>
    public void Cache(PixelBox covered, PixelBox at)
    {
        box = covered;
        drawnAt = at;
        cached = true;
    }

    /// <summary>The shared picture was cleared: the layer must be drawn again and find a new place.</summary>
    public void Forget()
    {
        cached = false;
        place = PixelBox.Empty;
    }
}
