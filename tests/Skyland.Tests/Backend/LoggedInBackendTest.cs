namespace Skyland.Tests.Backend;

/// <summary>A backend on loopback for each test, with one player logged in from "device-1".</summary>
public abstract class LoggedInBackendTest : IAsyncLifetime
{
    private protected BackendServer _server = null!;
    private protected TestPlayer _player = null!;

    public async Task InitializeAsync()
    {
        _server = await BackendServer.StartAsync();
        _player = await _server.Login("device-1");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();
}
