using Skyland.Engine.Scene;
using Skyland.Game.Save;

namespace Skyland.Game.Flow;

/// <summary>The once-per-process start-up: the save model (which loads the profile and switches).</summary>
public sealed class FirstLoading : Component
{
    private static bool loaded;

    public static bool Loaded => loaded;

    protected override void Awake()
    {
        if (loaded)
            return;
        _ = new SaveManager();
        loaded = true;
    }

    internal static void ResetProcessState() => loaded = false;
}
