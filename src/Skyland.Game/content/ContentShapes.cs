using System.Text.Json.Serialization;

namespace Skyland.Game.Content;

/// <summary>
/// The shapes of the content files, worked out when the game is compiled. The records' values have setters and a key
/// a file must give is marked for the reader only: the generated reader builds a record with init-only or
/// compiler-required values at the object's end, giving a left-out value the type's default instead of its initial
/// value and placing a bad value's error at the object's end.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(RoundTable.RoundsFile))]
[JsonSerializable(typeof(UnitInfo))]
[JsonSerializable(typeof(ModelInfo))]
[JsonSerializable(typeof(ProjectileInfo))]
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ContentShapes : JsonSerializerContext;
