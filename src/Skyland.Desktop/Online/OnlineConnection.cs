using Skyland.Game.Online;
using Skyland.PlayFab;

namespace Skyland.Desktop.Online;

/// <summary>Connects the game's online services as the settings say, before start-up; disposing disconnects and stops an own backend.</summary>
public sealed class OnlineConnection : IDisposable
{
    private readonly PlayFabClient _client;
    private readonly DeferredBackend? _own;

    private OnlineConnection(PlayFabClient client, DeferredBackend? own)
    {
        _client = client;
        _own = own;
    }

    /// <summary>The running own backend; null when the settings name another server or a hosted title, or until it starts.</summary>
    public BackendLauncher? Launcher => _own?.Launcher;

    /// <summary>Sets <see cref="PlayFabBackend.Client"/>; null, with online left off, when the settings say offline.</summary>
    /// <param name="ownBackendWhen">Completes when an own backend may start (at once when not given).</param>
    public static OnlineConnection? Open(OnlineSettings settings, string dataFolder, Task? ownBackendWhen = null)
    {
        if (settings.Offline)
            return null;
        if (settings.TitleId is { } title)
            PlayFabLogin.TitleId = title;
        var clientSettings = new PlayFabSettings { BaseAddress = settings.Backend };
        var own = settings.StartsOwnBackend ? new DeferredBackend(dataFolder, PlayFabLogin.TitleId, ownBackendWhen ?? Task.CompletedTask) : null;
        // Calls made before the own backend listens wait for its address.
        var client = new PlayFabClient(clientSettings, baseAddress: own?.Address);
        PlayFabBackend.Client = client;
        return new OnlineConnection(client, own);
    }

    public void Dispose()
    {
        PlayFabBackend.Client = null;
        _client.Dispose();
        _own?.Dispose();
    }
}
