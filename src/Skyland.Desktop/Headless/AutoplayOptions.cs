using Skyland.Game.Flow;

namespace Skyland.Desktop.Headless;

/// <summary>How the headless runner plays: how many games, which mode, which floor, in how many processes.</summary>
public sealed record AutoplayOptions
{
    public int Games { get; init; } = 1;

    public ModePlay Mode { get; init; } = ModePlay.CASUAL;

    public int Floor { get; init; }

    /// <summary>Whether each round's fight recap is printed after its line.</summary>
    public bool Recap { get; init; }

    /// <summary>Games played side by side in this many processes, each game with its own seed (the seed plus its number less one).</summary>
    public int Jobs { get; init; }

    /// <summary>The number the first game is printed with (a worker of a parallel run plays game N of the whole).</summary>
    public int FirstGame { get; init; } = 1;

    /// <summary>
    /// When above 0, a worker of a parallel run: it plays games FirstGame, FirstGame + GameStep, … (Games of them), each
    /// alone after a reset with the seed plus its number less one, in a folder of its own.
    /// </summary>
    public int GameStep { get; init; }

    /// <summary>
    /// A worker of a parallel run that takes its games from a queue: it reads game numbers from its input, one a line,
    /// and plays each alone as soon as it is read, until the input ends.
    /// </summary>
    public bool TakesGames { get; init; }
}
