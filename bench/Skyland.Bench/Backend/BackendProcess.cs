/*
 * Runs the backend as a child dotnet process and gives its address once it listens. StartAsync
 * launches it and waits on a task that the child's output completes with the address, or that an
 * early exit fails. DisposeAsync closes the child's input to ask for a stop, and kills the process
 * if it doesn't follow.
 */
using System.Diagnostics;
using Skyland.Backend;

namespace Skyland.Bench.Backend;

/// <summary>
/// The backend as it runs for real: its own process (server GC, no sharing of the load tool's threads), quiet except
/// for warnings, on a free loopback port. It stops when its input closes.
/// </summary>
internal sealed class BackendProcess : IAsyncDisposable
{
    private readonly Process _process;

    private BackendProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <param name="folder">Where the backend's build is.</param>
    public static async Task<BackendProcess> StartAsync(string folder, params string[] settings)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so the real address is known only from the
        // child's output.
        foreach (var arg in (string[])[Path.Combine(folder, "Skyland.Backend.dll"), "--urls", "http://127.0.0.1:0",
                     "--Backend:StopWhenInputCloses", "true", "--Logging:LogLevel:Default", "Warning", .. settings])
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The backend did not start.");
        // The first event to arrive settles it, and the Try calls make a later one harmless, such
        // as the exit at a normal shutdown. Continuations run asynchronously, so the awaiting code
        // doesn't hold up the thread that delivers the output.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(BackendHost.ListeningLinePrefix, StringComparison.Ordinal))
                listening.TrySetResult(new Uri(line[BackendHost.ListeningLinePrefix.Length..].Trim()));
            else if (e.Data != null)
                Console.WriteLine($"  backend: {e.Data}");
        };
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException($"The backend stopped (exit {process.ExitCode})."));
        // Reading starts once the handler is attached, so the listening line can't slip by.
        process.BeginOutputReadLine();
        return new BackendProcess(process, await listening.Task.WaitAsync(TimeSpan.FromMinutes(5)));
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.StandardInput.Close();
            var stopped = _process.WaitForExitAsync();
            // WhenAny returns the task that finished first: anything but the exit means the ten
            // seconds ran out.
            if (await Task.WhenAny(stopped, Task.Delay(TimeSpan.FromSeconds(10))) != stopped)
                _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }
}
