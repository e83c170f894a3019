using System.Diagnostics;
using System.Reflection;
using Skyland.Engine.Storage;

namespace Skyland.Tests.Engine.Storage;

/// <summary>
/// A child process writes keys a..j with a generation number and flushes, in a loop, and is killed at a random
/// moment. The store must then hold exactly one completed generation, never a mix.
/// </summary>
public sealed class PreferencesCrashTest : EngineTest, IDisposable
{
    private static readonly string[] Keys = "abcdefghij".Select(c => c.ToString()).ToArray();

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Preferences.Close();
        _folder.Dispose();
    }

    [Fact]
    public void AKilledWriterLeavesOneWholeGenerationEveryTime()
    {
        var random = new Random();
        var lastCompleted = 0;
        for (var kill = 0; kill < 10; kill++)
        {
            // The child resumes from the stored generation, so each run also checks a store recovered after a kill.
            var printed = RunProbeAndKill(random, waitForGenerations: random.Next(1, 40));

            Preferences.Open(_folder.Path);
            var generations = Keys.Select(k => Preferences.GetInt(k, -1)).Distinct().ToArray();
            var generation = Assert.Single(generations);
            Assert.All(Keys, k => Assert.Equal("generation " + generation, Preferences.GetString(k + "-text")));
            // Every printed generation was flushed; at most one more may have completed before the kill.
            Assert.InRange(generation, printed, printed + 1);
            Assert.True(generation > lastCompleted);
            lastCompleted = generation;
            Preferences.Close();
        }
    }

    /// <summary>Runs the probe until it has printed that many generations, kills it, and returns the last one printed.</summary>
    private int RunProbeAndKill(Random random, int waitForGenerations)
    {
        using var probe = Process.Start(new ProcessStartInfo(DotnetHost(), [ProbePath(), _folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var last = 0;
        var seen = 0;
        try
        {
            while (seen < waitForGenerations)
            {
                var line = probe.StandardOutput.ReadLine();
                if (line == null)
                    Assert.Fail("The store probe stopped early: " + probe.StandardError.ReadToEnd());
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                seen++;
            }
        }
        finally
        {
            // A random spin moves the kill to a random point inside the child's next flush (a spin, not a sleep).
            Thread.SpinWait(random.Next(0, 200_000));
            // SIGKILL on Unix: no handler, no finaliser, no flush runs in the child.
            probe.Kill();
            probe.WaitForExit();
        }
        // Lines written before the kill but not read yet are completed generations too.
        foreach (var line in probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        return last;
    }

    private static string ProbePath()
    {
        var path = typeof(PreferencesCrashTest).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value!;
        Assert.True(File.Exists(path), $"The store probe is not built at {path}.");
        return path;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
