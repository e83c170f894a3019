namespace Skyland.Desktop.Online;

/// <summary>
/// The game's own backend, its child process started only when the game says so (once its menu is up), so the child's
/// start, a second .NET process, does not compete with the game's own for the processor. Calls made before then wait
/// for its address, as they wait while any own backend starts.
/// </summary>
internal sealed class DeferredBackend : IDisposable
{
    private readonly TaskCompletionSource<Uri> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock _gate = new();
    private BackendLauncher? _launcher;
    private bool _disposed;

    /// <param name="when">Completes when the child may start; the start runs on a worker then.</param>
    public DeferredBackend(string dataFolder, string titleId, Task when) =>
        when.ContinueWith(_ => Launch(dataFolder, titleId), TaskScheduler.Default);

    /// <summary>The address the backend listens on; faulted when it did not start or was stopped first.</summary>
    public Task<Uri> Address => _address.Task;

    /// <summary>The running child's launcher; null until it is started.</summary>
    public BackendLauncher? Launcher
    {
        get
        {
            lock (_gate)
                return _launcher;
        }
    }

    private void Launch(string dataFolder, string titleId)
    {
        BackendLauncher launcher;
        lock (_gate)
        {
            if (_disposed)
                return;
            launcher = _launcher = BackendLauncher.Start(dataFolder, titleId);
        }
        launcher.Address.ContinueWith(started =>
        {
            if (started.IsCompletedSuccessfully)
                _address.TrySetResult(started.Result);
            else
                _address.TrySetException(started.Exception?.InnerExceptions ?? [new OperationCanceledException()]);
        }, TaskScheduler.Default);
    }

    /// <summary>Stops the child if it was started; one not started yet never will be.</summary>
    public void Dispose()
    {
        BackendLauncher? launcher;
        lock (_gate)
        {
            _disposed = true;
            launcher = _launcher;
        }
        _address.TrySetException(new ObjectDisposedException(nameof(DeferredBackend)));
        launcher?.Dispose();
    }
}
