namespace Skyland.Desktop;

/// <summary>
/// Work of the window's or the renderer's that needs no window (reading files, building pictures and meshes), begun
/// on a worker before the window opens, which takes as long, and taken once it has. Taken without being begun, it is
/// done there and then. Begin, then take (or discard), never at once: the window begins on a worker and waits for
/// that before taking on the main thread.
/// </summary>
/// <param name="aside">Run as <see cref="SideWork"/>, below the window's priority; false for work that starts threads (or pool work) of its own, which would inherit it.</param>
internal sealed class AheadOfWindow<T>(Func<T> make, bool aside = true)
{
    private Task<T>? _begun;

    public void Begin() => _begun ??= aside ? SideWork.Run(make) : Task.Run(make);

    /// <summary>What the work made (waiting for it if it is still going); a failure is thrown here.</summary>
    public T Take()
    {
        var begun = Interlocked.Exchange(ref _begun, null);
        return begun != null ? begun.GetAwaiter().GetResult() : make();
    }

    /// <summary>Frees what begun work made, for a window that did not open.</summary>
    public void Discard(Action<T> free)
    {
        var begun = Interlocked.Exchange(ref _begun, null);
        if (begun == null)
            return;
        try
        {
            free(begun.GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing was made to free.
        }
    }
}
