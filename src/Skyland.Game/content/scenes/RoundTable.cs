using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>The enemy kind of each round, read from "rounds.json".</summary>
public static class RoundTable
{
    private const string File = "rounds.json";

    internal sealed record RoundsFile(string[] rounds);

    /// <summary>The templates, index = round − 1; a name without a template fails with the file and the entry.</summary>
    public static ObjectTemplate[] Load()
    {
        var file = ContentJson.Read(File, ContentShapes.Default.RoundsFile);
        if (file.rounds.Length == 0 || file.rounds.Length > Config.soLuongEnemy.Count)
            throw new InvalidDataException($"{File}: {file.rounds.Length} rounds; there must be 1 to {Config.soLuongEnemy.Count}.");
        return file.rounds
            .Select((path, i) => Resources.Load(path)
                                 ?? throw new InvalidDataException($"{File}: rounds[{i}] '{path}' names no unit template."))
            .ToArray();
    }
}
