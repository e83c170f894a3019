using System.Text.Json.Serialization;
using Skyland.Engine.Storage;

namespace Skyland.Game.Save;

/// <summary>How the game's stored records are read and written.</summary>
public static class SaveRecords
{
    /// <summary>The profile, the switches and the game records.</summary>
    public static readonly JsonRecordFormat Json = new(SaveRecordShapes.Default);
}

/// <summary>The stored records' shapes and the shelf's index, worked out when the game is compiled.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(SwitchData))]
[JsonSerializable(typeof(GameSave))]
[JsonSerializable(typeof(List<List<int>>))]
internal sealed partial class SaveRecordShapes : JsonSerializerContext;
