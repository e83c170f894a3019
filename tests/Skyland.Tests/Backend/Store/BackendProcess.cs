using System.Collections.Concurrent;
using System.Diagnostics;
using Skyland.Backend;

namespace Skyland.Tests.Backend.Store;

/// <summary>The real backend program in a child process of its own, on PostgreSQL and Redis, so a test can kill it outright.</summary>
internal sealed class BackendProcess : BackendClient, IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;

    private BackendProcess(Process process) => _process = process;

    public static async Task<BackendProcess> StartAsync(SharedStores shared)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Skyland.Backend.dll"), "--urls", "http://127.0.0.1:0",
                     "--Backend:Store", "postgres", "--ConnectionStrings:Postgres", shared.Postgres, "--ConnectionStrings:Redis", shared.Redis,
                     "--Backend:RedisKeyPrefix", shared.RedisKeyPrefix, "--Backend:TitleId", BackendServer.TitleId])
            start.ArgumentList.Add(arg);
        var child = new BackendProcess(Process.Start(start)!);
        var errors = new ConcurrentQueue<string>();
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Its log goes on after the address line; reading all of it keeps the child from blocking on a full pipe.
        child._process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
                listening.TrySetException(new InvalidOperationException("The backend ended before it listened: " + string.Join("\n", errors)));
            else if (e.Data.StartsWith(BackendHost.ListeningLinePrefix, StringComparison.Ordinal))
                listening.TrySetResult(new Uri(e.Data[BackendHost.ListeningLinePrefix.Length..]));
        };
        child._process.ErrorDataReceived += (_, e) => errors.Enqueue(e.Data ?? "");
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        try
        {
            child.Address = await listening.Task.WaitAsync(StartTimeout);
            return child;
        }
        catch
        {
            child.Dispose();
            throw;
        }
    }

    /// <summary>SIGKILL: no shutdown, no flushing, whatever it was doing.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
        Http.Dispose();
    }
}
