namespace Skyland.Game.Content;

/// <summary>
/// A model file under "models/": its body plan, its parts and its anchors. A file may build on a base file: the
/// base's parts come first, a part of the same name replaces the base's, and anchors are merged.
/// Weapon and upgrade files hold only parts that hang on anchors.
/// </summary>
public sealed record ModelInfo
{
    /// <summary>Another model file this one builds on, e.g. "humanoid"; the key is "base".</summary>
    [System.Text.Json.Serialization.JsonPropertyName("base")]
    public string? baseModel { get; set; }

    /// <summary>The body plan, inherited from the base when not given.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter<BodyPlan>))]
    public BodyPlan? plan { get; set; }

    public ModelPartInfo[] parts { get; set; } = [];

    /// <summary>Anchor name → where it is, e.g. "hand", "crown", "shoulderL".</summary>
    public Dictionary<string, ModelAnchorInfo> anchors { get; set; } = [];
}
