using Skyland.Game.Flow;

namespace Skyland.Desktop.Headless;

/// <summary>How the headless runner plays: how many games, which mode, which floor.</summary>
public sealed record AutoplayOptions
{
    public int Games { get; init; } = 1;

    public ModePlay Mode { get; init; } = ModePlay.CASUAL;

    public int Floor { get; init; }
}
