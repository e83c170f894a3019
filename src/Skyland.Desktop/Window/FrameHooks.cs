using Skyland.Desktop.Rendering;

namespace Skyland.Desktop.Window;

/// <summary>The window's part of each loop step: input at the start, exactly one scene draw in the draw phase.</summary>
internal sealed class FrameHooks(SceneRenderer renderer, DeviceInput input, Action? beforeFrame, Action? draw)
{
    private bool _drawn;

    public void Begin() => _drawn = false;

    public void BeforeFrame()
    {
        input.Capture();
        beforeFrame?.Invoke();
    }

    public void Draw()
    {
        if (!_drawn)
        {
            renderer.Draw();
            _drawn = true;
        }
        draw?.Invoke();
    }

    /// <summary>Draws the scene if the loop's step did not reach its draw phase, so no frame shows stale pixels.</summary>
    public void EnsureDrawn()
    {
        if (_drawn)
            return;
        renderer.Draw();
        _drawn = true;
    }
}
