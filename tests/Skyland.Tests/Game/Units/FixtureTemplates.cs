using System.Text.Json;
using Skyland.Engine.Scene;
using Skyland.Game.Content;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>
/// Enemies that exist for the tests only (the Goblin and the Fire Imp), read from Fixtures/ beside the tests and
/// registered like shipped templates; the game itself never ships them.
/// </summary>
internal static class FixtureTemplates
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Game", "Units", "Fixtures");

    /// <summary>Registers the fixtures' models and templates; run after the shipped content is registered.</summary>
    public static void Register()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Folder, "models"), "*.json"))
            ModelLibrary.Add("fixtures/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        foreach (var file in Directory.GetFiles(Path.Combine(Folder, "units"), "*.json"))
        {
            var info = JsonSerializer.Deserialize(File.ReadAllText(file), ContentShapes.Default.UnitInfo) ?? throw new InvalidDataException($"{file}: empty.");
            Resources.Register(UnitTemplateFactory.Create(info));
        }
    }
}
