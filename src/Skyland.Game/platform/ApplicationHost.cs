namespace Skyland.Game.Platform;

/// <summary>The host the game runs in; headless runs keep the default, which only records what was asked.</summary>
public static class ApplicationHost
{
    public static IApplicationHost Current { get; set; } = new HeadlessHost();

    private sealed class HeadlessHost : IApplicationHost
    {
        public void Quit() => Skyland.Engine.Diagnostics.Log.Info("Quit requested.");

        // There is no browser without a window.
        public Task<bool> OpenUrl(string url)
        {
            Skyland.Engine.Diagnostics.Log.Info("Open page requested: " + url);
            return Task.FromResult(false);
        }
    }

    internal static void ResetProcessState() => Current = new HeadlessHost();
}
