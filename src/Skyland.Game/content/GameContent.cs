using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>Everything a scene editor would hold: templates, phrases and the two scenes of the build.</summary>
public static class GameContent
{
    public const int LoadingSceneIndex = 0;
    public const int MatchSceneIndex = 1;

    public static readonly string[] Languages = ["en", "vi"];

    /// <summary>Registers the templates and the scenes. Run once per process, before the first scene loads.</summary>
    public static void Register()
    {
        RegisterScenes();
        SceneManager.FinishLoadStages(MatchSceneIndex);
    }

    /// <summary>
    /// Registers the scenes; the templates only the match scene needs are registered by its load's stages, so the
    /// loading scene shows while they are made.
    /// </summary>
    public static void RegisterScenes()
    {
        SceneNames.RegisterLayers();
        SceneManager.Register(LoadingSceneIndex, "Loading", LoadingSceneBuilder.Build);
        SceneManager.Register(MatchSceneIndex, "Match", MatchSceneBuilder.Build);
        foreach (var stage in UnitTemplateFactory.RegisterStages())
            SceneManager.AddLoadStage(stage, MatchSceneIndex);
        SceneManager.AddLoadStage(LoadStage.Once("lands", 2, LandTemplates.RegisterAll), MatchSceneIndex);
    }

    /// <summary>The phrase table for a player of that culture: its language when the game has it, else English.</summary>
    public static string LanguageFor(System.Globalization.CultureInfo culture) =>
        Languages.Contains(culture.TwoLetterISOLanguageName) ? culture.TwoLetterISOLanguageName : Languages[0];

    /// <summary>Reads the phrase tables and marks them loaded.</summary>
    public static void LoadPhrases()
    {
        foreach (var language in Languages)
            Localization.AddTable(language, ContentJson.Read($"phrases/{language}.json", ContentShapes.Default.DictionaryStringString));
        Localization.MarkLoaded();
    }
}
