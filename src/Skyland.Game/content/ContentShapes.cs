using System.Text.Json.Serialization;

namespace Skyland.Game.Content;

/// <summary>
/// The shapes of the content files, worked out when the game is compiled. Their records' optional values have setters:
/// the generated reader keeps a setter's initial value for a key the file leaves out, while an init-only value would
/// be built as the type's default.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(RoundTable.RoundsFile))]
[JsonSerializable(typeof(UnitInfo))]
[JsonSerializable(typeof(ModelInfo))]
[JsonSerializable(typeof(ProjectileInfo))]
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ContentShapes : JsonSerializerContext;
