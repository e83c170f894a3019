using System.Diagnostics;
using Skyland.Desktop.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Desktop.Window;

/// <summary>The window's part of each loop step: input at the start, exactly one scene draw in the draw phase.</summary>
internal sealed class FrameHooks(SceneRenderer renderer, DeviceInput input, Action? beforeFrame, Action? draw)
{
    private bool _drawn;
    private bool _quick;
    private readonly MemoryTrim _trim = new();

    /// <summary>Time the scene's draw took in this frame, in <see cref="Stopwatch"/> ticks.</summary>
    public long drawTicks { get; private set; }

    /// <param name="quick">A frame of a wait run at more than 60 a second, which does not count towards a scene's settling.</param>
    public void Begin(bool quick = false)
    {
        _quick = quick;
        _drawn = false;
        drawTicks = 0;
    }

    public void BeforeFrame()
    {
        input.Capture();
        beforeFrame?.Invoke();
    }

    public void Draw()
    {
        if (!_drawn)
            DrawScene();
        draw?.Invoke();
    }

    /// <summary>Draws the scene if the loop's step did not reach its draw phase, so no frame shows stale pixels.</summary>
    public void EnsureDrawn()
    {
        if (!_drawn)
            DrawScene();
    }

    private void DrawScene()
    {
        if (!_quick)
            _trim.OnFrame(SceneManager.activeScene);
        var start = Stopwatch.GetTimestamp();
        renderer.Draw();
        drawTicks += Stopwatch.GetTimestamp() - start;
        _drawn = true;
    }
}
