namespace Skyland.Game.Content;

/// <summary>A point of a model that weapons and the upgraded forms' extras hang on.</summary>
public sealed record ModelAnchorInfo
{
    /// <summary>The part the anchor moves with.</summary>
    public string part { get; set; } = ModelBuilder.RootName;

    /// <summary>Position in that part, world units.</summary>
    public float[] at { get; set; } = [0, 0, 0];
}
