using System.Text.Json.Serialization;

namespace Skyland.Engine.Localization;

/// <summary>A phrase table's shape: phrase key to text.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PhraseTableShape : JsonSerializerContext;
