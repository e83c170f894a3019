using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>Saves what the current frame shows as a PNG. Call after the frame is drawn and before EndDrawing.</summary>
internal static class ScreenshotWriter
{
    /// <summary>The name F12 saves under: the local time to the millisecond, so shots never overwrite each other.</summary>
    public static string TimestampedName(DateTime localTime) => $"Skyland-{localTime:yyyyMMdd-HHmmss-fff}.png";

    /// <summary>Writes the frame to <paramref name="path"/> (relative paths from the current folder); logs and returns the outcome.</summary>
    public static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Flush what raylib still batches, so the read-back holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Screenshot written: {full}");
                return true;
            }
            Log.Error($"Screenshot could not be written: {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
