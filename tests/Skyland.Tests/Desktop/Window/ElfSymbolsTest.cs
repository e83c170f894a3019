/*
 * Checks that ElfSymbols finds named functions in the raylib library lying beside the tests, and
 * that input which is no complete ELF file gives an empty result instead of an exception.
 */
using Skyland.Desktop.Window;

namespace Skyland.Tests.Desktop.Window;

/// <summary>Finding GLFW's button callback setter in raylib's library, so that clicks shorter than a frame are queued.</summary>
public sealed class ElfSymbolsTest
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedRaylibNamesTheCallbackSetterAndTheExportToCheckItBy()
    {
        var found = ElfSymbols.Find(File.ReadAllBytes(Raylib), "glfwSetMouseButtonCallback", "GetKeyPressed", "NoSuchFunction");

        // The name that does not exist is simply absent from the result. Ordinal order puts the
        // capital G before the small g.
        Assert.Equal(["GetKeyPressed", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
    }

    /// <summary>
    /// An empty file, the ELF signature with nothing after it, and a file starting like a Windows
    /// program.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0, 0, 0, 0, 0, 0 })]
    public void AFileThatIsNoElfLibraryNamesNothing(byte[] file) => Assert.Empty(ElfSymbols.Find(file, "GetKeyPressed"));
}
