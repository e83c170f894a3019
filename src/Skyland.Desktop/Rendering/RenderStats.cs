namespace Skyland.Desktop.Rendering;

/// <summary>What the 3D pass submitted in the last frame: mesh draw calls and the vertices they carried. Main thread.</summary>
internal static class RenderStats
{
    public static int drawCalls { get; private set; }

    public static long vertices { get; private set; }

    public static void BeginFrame()
    {
        drawCalls = 0;
        vertices = 0;
    }

    public static void Count(int calls, long vertexCount)
    {
        drawCalls += calls;
        vertices += vertexCount;
    }
}
