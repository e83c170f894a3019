using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Game.Online;
using Skyland.Game.Save;

namespace Skyland.Game.Flow;

/// <summary>The once-per-process start-up: the device identifier, the save model (which loads the profile and switches) and the backend login.</summary>
public sealed class FirstLoading : Component
{
    private static bool loaded;

    public static bool Loaded => loaded;

    protected override void Awake()
    {
        if (loaded)
            return;
        // Read first, so the identifier exists and is stored before anything else needs it.
        _ = DeviceUniqueIdentifier.Id;
        StartMarks.Mark("device id");
        _ = new SaveManager();
        StartMarks.Mark("save model");
        SaveManager.LevelSubmitter = PlayFabSaveData.SubmitLevel;
        // Completes later, in the background; nothing waits for it.
        PlayFabLogin.LoginById();
        StartMarks.Mark("login begun");
        loaded = true;
    }

    internal static void ResetProcessState() => loaded = false;
}
