using System.Diagnostics;
using Skyland.Backend;

namespace Skyland.Desktop.Online;

/// <summary>
/// Runs the backend in a child process of its own, on a free loopback port, with its database in the game's data
/// folder. The bound address becomes known once the child has started; the game does not wait for it. Disposing
/// stops the child; a game that dies closes the child's input, which stops it as well.
/// </summary>
public sealed class BackendLauncher : IDisposable
{
    public const string DatabaseFileName = "backend.db";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly TaskCompletionSource<Uri> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process? _process;

    private BackendLauncher(Process? process, Exception? failure)
    {
        _process = process;
        if (failure != null)
            _address.SetException(failure);
    }

    /// <summary>The address the backend listens on; faulted when it did not start.</summary>
    public Task<Uri> Address => _address.Task;

    /// <summary>The child process; null when it could not be started.</summary>
    internal Process? Child => _process;

    /// <summary>How the child ended, once disposed: 0 when it stopped by itself.</summary>
    internal int? ExitCode { get; private set; }

    /// <summary>Starts the backend and returns at once.</summary>
    /// <param name="titleId">The only title the backend lets players log in to.</param>
    public static BackendLauncher Start(string dataFolder, string titleId)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Skyland.Backend.dll");
        if (!File.Exists(program))
            return new BackendLauncher(null, new FileNotFoundException($"The backend is not installed beside the game: {program}"));
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataFolder,
        };
        // One player's backend: the workstation collector keeps it small, where a shared server runs the server one.
        start.Environment["DOTNET_gcServer"] = "0";
        foreach (var arg in (string[])[program, "--urls", "http://127.0.0.1:0", "--Backend:Database", Path.Combine(dataFolder, DatabaseFileName),
                     "--Backend:TitleId", titleId, "--Backend:StopWhenInputCloses", "true"])
            start.ArgumentList.Add(arg);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var launcher = new BackendLauncher(Process.Start(start), null);
            launcher.Watch();
            return launcher;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return new BackendLauncher(null, new IOException($"The backend could not be started: {e.Message}", e));
        }
    }

    public void Dispose()
    {
        if (_process == null)
            return;
        _address.TrySetException(new ObjectDisposedException(nameof(BackendLauncher)));
        try
        {
            if (!_process.HasExited)
            {
                // The end of its input is the child's signal to stop; it is killed only when it does not.
                _process.StandardInput.Close();
                if (!_process.WaitForExit(StopTimeout))
                {
                    _process.Kill(entireProcessTree: true);
                    _process.WaitForExit();
                }
            }
            ExitCode = _process.ExitCode;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
        }
        _process.Dispose();
    }

    /// <summary>Reads the child's output on background threads: the address line first, then drains it so the child never blocks.</summary>
    private void Watch()
    {
        var process = _process!;
        var lastLines = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (lastLines)
            {
                lastLines.Enqueue(e.Data);
                if (lastLines.Count > 5)
                    lastLines.Dequeue();
            }
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(BackendHost.ListeningLinePrefix, StringComparison.Ordinal)
                && Uri.TryCreate(line[BackendHost.ListeningLinePrefix.Length..].Trim(), UriKind.Absolute, out var address))
                _address.TrySetResult(address);
        };
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            string said;
            lock (lastLines)
                said = string.Join(" / ", lastLines);
            if (_address.TrySetException(new IOException($"The backend stopped before it listened (exit code {SafeExitCode(process)}). {said}")))
                Console.Error.WriteLine($"[Warning] The game's backend did not start; online features stay off. {said}");
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _ = Task.Delay(StartTimeout).ContinueWith(_ => _address.TrySetException(new TimeoutException($"The backend did not listen within {StartTimeout.TotalSeconds} s.")),
            TaskScheduler.Default);
    }

    private static string SafeExitCode(Process process)
    {
        try
        {
            return process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }

    /// <summary>The dotnet host that runs this game, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var name = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        if (Environment.ProcessPath is { } path && Path.GetFileName(path).Equals(name, StringComparison.OrdinalIgnoreCase))
            return path;
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath))
            return hostPath;
        // The shared runtime lives in <dotnet>/shared/Microsoft.NETCore.App/<version>/.
        var root = Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var beside = Path.Combine(root, name);
        return File.Exists(beside) ? beside : name;
    }
}
