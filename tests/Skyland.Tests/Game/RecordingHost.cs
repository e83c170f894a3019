using Skyland.Game.Platform;

namespace Skyland.Tests.Game;

/// <summary>A host that notes what the game asked of it; its browser takes a page when the test says.</summary>
internal sealed class RecordingHost : IApplicationHost
{
    public int quits { get; private set; }

    public List<string> opened { get; } = [];

    public TaskCompletionSource<bool> browser { get; } = new();

    public void Quit() => quits++;

    public Task<bool> OpenUrl(string url)
    {
        opened.Add(url);
        return browser.Task;
    }
}
