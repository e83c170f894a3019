/*
 * Runs the built desktop program as a separate process and judges it by its exit code and the
 * image it leaves behind. The test first looks for a way to get a display, then RunWindow
 * assembles the command line, collects the output and enforces the time limit. The picture and the
 * program's data go into a temporary folder that is removed at the end, whether the checks pass or
 * fail. The child's log is added to the failure messages about its exit and a missing picture.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyland.Tests.Desktop;

/// <summary>
/// Starts the real game window in a child process (under Xvfb when it is installed), draws frames, and checks the
/// screenshot it writes shows a picture. Skipped where no display can be had.
/// </summary>
public sealed class WindowSmokeTest(ITestOutputHelper output)
{
    /// <summary>
    /// Passed to the program, which is expected to close by itself after this many frames.
    /// </summary>
    private const int Frames = 30;

    /// <summary>A safety net for a child that hangs; a healthy run takes seconds.</summary>
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void TheWindowDrawsAScreenshotThatIsNotBlank()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Either one is enough. When xvfb-run is found it is used even if DISPLAY is set, so no
        // window opens on the desktop.
        Skip.If(xvfbRun == null && string.IsNullOrEmpty(display),
            "No display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb).");
        var program = Path.Combine(AppContext.BaseDirectory, "Skyland.Desktop.dll");
        Assert.True(File.Exists(program), $"The desktop build is missing: {program}");

        var folder = Directory.CreateTempSubdirectory("skyland-smoke-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "frame.png");
            // The data folder lies inside the temporary one, so what the program stores there
            // disappears with it and does not carry over to the next run.
            var (exitCode, log) = RunWindow(xvfbRun, program, screenshot, Path.Combine(folder.FullName, "data"));
            output.WriteLine(log);

            Assert.True(exitCode == 0, $"The window exited with {exitCode}:\n{log}");
            Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{log}");
            var image = PngPixels.Read(screenshot);
            Assert.Equal((1280, 720), (image.width, image.height));
            var colours = image.pixels.Distinct().Count();
            output.WriteLine($"{colours} distinct colours");
            // A window that was only cleared, or shows a few flat areas, has a handful of colours;
            // a drawn scene has many more through shading.
            Assert.True(colours > 64, $"The screenshot is nearly blank: {colours} distinct colours.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int exitCode, string log) RunWindow(string? xvfbRun, string program, string screenshot, string dataFolder)
    {
        // The dotnet command sets this variable to its own path, so the child runs on the same
        // host as the tests; otherwise dotnet is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo
        {
            FileName = xvfbRun ?? dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(screenshot)!,
        };
        if (xvfbRun != null)
        {
            // With xvfb-run as the program, dotnet becomes its last argument and the arguments
            // added below follow it. The -a option picks a free display number, so parallel runs
            // do not clash, and the virtual screen has the size the picture is expected to have.
            foreach (var arg in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet])
                start.ArgumentList.Add(arg);
        }
        foreach (var arg in (string[])[program, "--screenshot", screenshot, "--frames", $"{Frames}", "--data-dir", dataFolder])
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        // Both streams are read from the start, while the child runs. Waiting first could hang, as
        // a child whose output pipe is full stops until someone reads it.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfter))
        {
            // Under xvfb-run the game and the display server are child processes; killing only the
            // wrapper could leave them running with the pipes open, and reading the output would
            // not end.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            // The exit code -1 makes the caller's check for 0 fail, and the message carries the
            // output so far.
            return (-1, $"The window did not close by itself after {Frames} frames.\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, $"{stdout.Result}{stderr.Result}");
    }

    /// <summary>
    /// Returns the first match in PATH order, or null if there is none, including when PATH is not
    /// set.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        foreach (var directory in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(directory, name);
            // An empty entry is skipped, since combining it with the name would look in the
            // current directory.
            if (directory.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
