using Skyland.Desktop.Online;

namespace Skyland.Desktop;

/// <summary>
/// The game's boot (its online connection, store, phrases and loading scene) run on a worker while the main thread
/// opens the window, which takes as long again; the window waits for it before its first frame. Nothing else touches
/// the game's state until then, so the two never meet.
/// </summary>
internal sealed class BackgroundBoot : IDisposable
{
    private readonly Task<OnlineConnection?> _boot;

    private BackgroundBoot(Task<OnlineConnection?> boot) => _boot = boot;

    /// <summary>Starts <paramref name="boot"/>, which returns the online connection it opened, if any.</summary>
    public static BackgroundBoot Start(Func<OnlineConnection?> boot) => new(Task.Run(boot));

    /// <summary>Waits for the boot to end; a boot that failed throws its own exception here. Main thread.</summary>
    public void Join() => _boot.GetAwaiter().GetResult();

    /// <summary>Waits for the boot, even one never joined (the window did not open), without throwing what it threw.</summary>
    /// <returns>Whether it ended well.</returns>
    public bool Settle()
    {
        try
        {
            _boot.Wait();
            return true;
        }
        catch (AggregateException)
        {
            // Already thrown by Join, or nobody waited for a game whose window never opened.
            return false;
        }
    }

    /// <summary>Settles the boot, then closes the connection it opened.</summary>
    public void Dispose()
    {
        if (Settle())
            _boot.Result?.Dispose();
    }
}
