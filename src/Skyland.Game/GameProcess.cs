using Skyland.Engine;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Game.Audio;
using Skyland.Game.Camera;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Settings;

namespace Skyland.Game;

/// <summary>Starting the game in a process, and returning every process-wide field to a fresh process for tests.</summary>
public static class GameProcess
{
    /// <summary>
    /// Opens the store in the data folder, registers the scenes, loads the phrases and enters the loading scene. A
    /// store that cannot be used does not stop the boot: the game runs in memory and <see cref="StoreStatus"/> says why.
    /// </summary>
    public static void Boot(string dataFolder, int seed)
    {
        // The phrases need nothing of the store, and are read while it opens.
        var phrases = Task.Run(() =>
        {
            GameContent.LoadPhrases();
            StartMarks.Mark("phrases");
        });
        // Nor do the shapes of the records the loading scene reads from it, which the JSON reader would otherwise work
        // out when the profile is first read; nothing waits for this.
        _ = Task.Run(SaveManager.LearnRecordShapes);
        GameRandom.Seed(seed);
        // Nor do the scenes and their load's stages; nothing else touches the scene manager until the boot ends.
        var scenes = Task.Run(() =>
        {
            GameContent.RegisterScenes();
            StartMarks.Mark("scenes registered");
        });
        StoreStatus.Open(dataFolder);
        StartMarks.Mark("store opened");
        scenes.GetAwaiter().GetResult();
        phrases.GetAwaiter().GetResult();
        // The language the player chose, else the system's where the game has it (LANG on Linux, the system's on Windows and macOS).
        GameSettings.RestoreLanguage(GameContent.LanguageFor(System.Globalization.CultureInfo.CurrentUICulture));
        GameSettings.RestoreFullScreen();
        StartMarks.Mark("settings");
        SceneManager.LoadSceneImmediate(GameContent.LoadingSceneIndex);
    }

    /// <summary>Every static of the engine and the game back to its first value.</summary>
    public static void Reset()
    {
        EngineState.Reset();
        GameManger.ResetProcessState();
        GameEvents.ResetProcessState();
        PlayerLand.ResetProcessState();
        EnemyLand.ResetProcessState();
        FirstLoading.ResetProcessState();
        Splash.ResetProcessState();
        PolicyPage.ResetProcessState();
        UIManager.ResetProcessState();
        BuyHeroCamera.ResetProcessState();
        SoundManager.ResetProcessState();
        FXManager.ResetProcessState();
        GameRandom.ResetProcessState();
        ApplicationHost.ResetProcessState();
        DisplayHost.ResetProcessState();
        PlatformServices.ResetProcessState();
        SaveManager.ResetProcessState();
        StoreStatus.ResetProcessState();
        StoreNotices.ResetProcessState();
        PlayFabBackend.ResetProcessState();
        PlayFabLogin.ResetProcessState();
        PlayFabSaveData.ResetProcessState();
        DeviceUniqueIdentifier.ResetProcessState();
        PlayFabRanking.ResetProcessState();
        LeaderManager.ResetProcessState();
        LeaderBoard.ResetProcessState();
        YourRankUI.ResetProcessState();
        LocalDate.ResetProcessState();
        TopBarInfo.ResetProcessState();
        DebugUnitKeys.ResetProcessState();
        Units.Statistics.FightStatistics.ResetProcessState();
        Units.CharacterControl.ResetSelection();
    }
}
