using Skyland.Game.Online;
using Skyland.PlayFab;

namespace Skyland.Desktop.Online;

/// <summary>Connects the game's online services as the settings say, before start-up; disposing disconnects and stops an own backend.</summary>
public sealed class OnlineConnection : IDisposable
{
    private readonly PlayFabClient _client;
    private readonly BackendLauncher? _launcher;

    private OnlineConnection(PlayFabClient client, BackendLauncher? launcher)
    {
        _client = client;
        _launcher = launcher;
    }

    /// <summary>The running own backend; null when the settings name another server or a hosted title.</summary>
    public BackendLauncher? Launcher => _launcher;

    /// <summary>Sets <see cref="PlayFabBackend.Client"/>; null, with online left off, when the settings say offline.</summary>
    public static OnlineConnection? Open(OnlineSettings settings, string dataFolder)
    {
        if (settings.Offline)
            return null;
        if (settings.TitleId is { } title)
            PlayFabLogin.TitleId = title;
        var clientSettings = new PlayFabSettings { BaseAddress = settings.Backend };
        var launcher = settings.StartsOwnBackend ? BackendLauncher.Start(dataFolder, PlayFabLogin.TitleId) : null;
        // Calls made while the own backend starts wait for its address.
        var client = new PlayFabClient(clientSettings, baseAddress: launcher?.Address);
        PlayFabBackend.Client = client;
        return new OnlineConnection(client, launcher);
    }

    public void Dispose()
    {
        PlayFabBackend.Client = null;
        _client.Dispose();
        _launcher?.Dispose();
    }
}
