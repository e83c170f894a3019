using System.Runtime.InteropServices;
using Skyland.Desktop.Window;

namespace Skyland.Tests.Desktop.Window;

// One test lets go of this process's own libc code while it runs: alone, not while other tests' threads are inside it.
[Collection("Process")]
public sealed class CompilerPagesTest
{
    private const string Smaps = """
        55f882da8000-55f8855d5000 rw-p 00000000 00:00 0                          [heap]
        Rss:               36628 kB
        Private_Dirty:     36628 kB
        7f0f2b200000-7f0f3197c000 r-xp 00000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             105968 kB
        Rss:               49384 kB
        Shared_Clean:      49384 kB
        Private_Clean:         0 kB
        Private_Dirty:         0 kB
        VmFlags: rd ex mr mw me
        7f0f3197d000-7f0f3219b000 r--p 0677c000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                8292 kB
        Private_Dirty:      8292 kB
        7f0f32490000-7f0f334d9000 r-xp 00090000 fe:00 328883                     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Rss:                5120 kB
        Private_Dirty:         0 kB
        7f0f40000000-7f0f40100000 r-xp 00000000 fe:00 331800                     /opt/llvm/libLLVM.so.17
        Rss:                 512 kB
        Private_Dirty:         8 kB
        """;

    [Fact]
    public void OnlyTheCompilersUnwrittenCodeIsLetGoOf()
    {
        var ranges = CompilerPages.CodeRanges(Smaps.Split('\n'), "libLLVM");

        // Its read-only data is left (relocated at load, so written), as are other libraries and written code.
        Assert.Equal([(0x7f0f2b200000UL, 0x7f0f3197c000UL, 49384L * 1024)], ranges);
    }

    [Fact]
    public void AProcessesCodeIsFoundAndStillRunsAfterItsPagesAreLetGoOf()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(3, strlen("abc\0"u8.ToArray()));

        Assert.True(CompilerPages.Release("libc.so") > 0);

        // The code comes back from the file as it is called.
        Assert.Equal(3, strlen("abc\0"u8.ToArray()));
        Assert.Equal(3, strlen("xyz\0"u8.ToArray()));
    }

    [DllImport("libc")]
    private static extern nint strlen(byte[] text);
}
