using Raylib_cs;

namespace Skyland.Desktop.Window;

/// <summary>
/// raylib saves its own "screenshotNNN.png" into the current folder when F12 goes down, as it polls input at the
/// end of EndDrawing. The window writes its own timestamped shot instead, so raylib's copy is removed.
/// </summary>
internal sealed class BuiltInScreenshots
{
    private int _count;

    public void RemoveAfterEndDrawing()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F12))
            return;
        var path = Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{_count:000}.png");
        _count++;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
            // Leaving raylib's extra copy behind is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
