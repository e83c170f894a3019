using Skyland.Desktop.Window;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Desktop.Window;

public sealed class MemoryTrimTest
{
    [Fact]
    public void EachSceneIsTrimmedOnceAfterItHasSettled()
    {
        var trims = 0;
        var trim = new MemoryTrim(() => trims++);
        var menu = new Scene("menu", 0);
        var match = new Scene("match", 1);

        for (var frame = 1; frame < MemoryTrim.SettleFrames; frame++)
            trim.OnFrame(menu);
        Assert.Equal(0, trims);
        trim.OnFrame(menu);
        Assert.Equal(1, trims);
        for (var frame = 0; frame < 3 * MemoryTrim.SettleFrames; frame++)
            trim.OnFrame(menu);
        Assert.Equal(1, trims);

        for (var frame = 0; frame < MemoryTrim.SettleFrames; frame++)
            trim.OnFrame(match);
        Assert.Equal(2, trims);
    }

    [Fact]
    public void ASceneLeftBeforeItSettledIsNotTrimmed()
    {
        var trims = 0;
        var trim = new MemoryTrim(() => trims++);
        var loading = new Scene("loading", 0);
        var menu = new Scene("menu", 1);

        for (var frame = 1; frame < MemoryTrim.SettleFrames; frame++)
            trim.OnFrame(loading);
        trim.OnFrame(menu);

        Assert.Equal(0, trims);
    }
}
