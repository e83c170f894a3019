namespace Skyland.Game.Content;

/// <summary>A model file with its bases merged in and its mirrored parts expanded, checked and ready to build.</summary>
/// <param name="file">The content file, e.g. "models/heroes/Ranger.json".</param>
/// <param name="plan">The body plan; none for weapon and upgrade files.</param>
/// <param name="parts">Parts in build order: every parent comes before its children.</param>
/// <param name="anchors">Anchor name → where it is.</param>
public sealed record ResolvedModel(
    string file, BodyPlan? plan, IReadOnlyList<ModelPartInfo> parts, IReadOnlyDictionary<string, ModelAnchorInfo> anchors);
