/*
 * Checks when MemoryTrim runs its action, using a counter in place of real trimming: once for a
 * scene that has stayed for SettleFrames frames in a row, and not for one left earlier.
 */
using Skyland.Desktop.Window;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Desktop.Window;

public sealed class MemoryTrimTest
{
    private readonly Scene _loading = new("loading", 0);
    private readonly Scene _menu = new("menu", 1);
    /// <summary>
    /// Starts at zero for each test, because xUnit creates a new instance of the class per test.
    /// </summary>
    private int _trims;

    [Fact]
    public void EachSceneIsTrimmedOnceAfterItHasSettled()
    {
        var trim = new MemoryTrim(() => _trims++);

        // Stops one frame short, so that the next single frame shows the exact boundary.
        Frames(trim, _menu, MemoryTrim.SettleFrames - 1);
        Assert.Equal(0, _trims);
        Frames(trim, _menu, 1);
        Assert.Equal(1, _trims);
        Frames(trim, _menu, 3 * MemoryTrim.SettleFrames);
        Assert.Equal(1, _trims);
        Frames(trim, _loading, MemoryTrim.SettleFrames);
        Assert.Equal(2, _trims);
    }

    [Fact]
    public void ASceneLeftBeforeItSettledIsNotTrimmed()
    {
        var trim = new MemoryTrim(() => _trims++);

        Frames(trim, _loading, MemoryTrim.SettleFrames - 1);
        // The two scenes add up to SettleFrames frames, so a count that carried on across the
        // change of scene would trim here.
        Frames(trim, _menu, 1);

        Assert.Equal(0, _trims);
    }

    private static void Frames(MemoryTrim trim, Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
            trim.OnFrame(scene);
    }
}
